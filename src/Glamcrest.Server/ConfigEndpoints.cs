/*
 * Answers GET and HEAD on "config" with the remote configuration built for the clock's current
 * time; a null build becomes a 500 reply without a cache rule.
 */
namespace Glamcrest.Server;

internal static class ConfigEndpoints
{
    public static IEndpointRouteBuilder MapConfigEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapMethods("config", ReadMethods.GetOrHead, (HttpContext context, RemoteConfiguration configuration, TimeProvider clock) =>
            configuration.Build(clock.GetUtcNow()) is { } config
                ? CachedReplies.Json(context, config, CachePolicy.Short)
                : Results.Problem("The remote configuration file is unreadable", statusCode: StatusCodes.Status500InternalServerError));
        return app;
    }
}
