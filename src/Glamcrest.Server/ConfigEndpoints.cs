namespace Glamcrest.Server;

internal static class ConfigEndpoints
{
    public static IEndpointRouteBuilder MapConfigEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapMethods("config", ReadMethods.GetOrHead, (RemoteConfiguration configuration, TimeProvider clock) =>
            configuration.Build(clock.GetUtcNow()) is { } config
                ? Results.Json(config, ServerJson.Options)
                : Results.Problem("The remote configuration file is unreadable", statusCode: StatusCodes.Status500InternalServerError));
        return app;
    }
}
