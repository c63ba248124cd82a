/*
 * Generates the leaderboard anew for each request from the id in the route; an id that is no int
 * matches no route.
 */
namespace Glamcrest.Server;

internal static class EventEndpoints
{
    public static IEndpointRouteBuilder MapEventEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapMethods("api/event/{id:int}", ReadMethods.GetOrHead, (int id, HttpContext context, LeaderboardGenerator generator) =>
            CachedReplies.Json(context, generator.Generate(id), CachePolicy.Short));
        return app;
    }
}
