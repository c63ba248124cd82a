namespace Glamcrest.Server;

internal static class EventEndpoints
{
    public static IEndpointRouteBuilder MapEventEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapMethods("api/event/{id:int}", ReadMethods.GetOrHead, (int id, LeaderboardGenerator generator) =>
            Results.Json(generator.Generate(id), ServerJson.Options));
        return app;
    }
}
