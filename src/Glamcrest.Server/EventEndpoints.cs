namespace Glamcrest.Server;

internal static class EventEndpoints
{
    public static IEndpointRouteBuilder MapEventEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet("api/event/{id:int}", (int id, LeaderboardGenerator generator) =>
            Results.Json(generator.Generate(id), ServerJson.Options));
        return app;
    }
}
