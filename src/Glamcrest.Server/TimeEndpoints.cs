/*
 * Answers GET and HEAD on two routes with the injected clock's current UTC time, and tells caches
 * not to keep the reply.
 */
using System.Globalization;

namespace Glamcrest.Server;

/// <summary>Trusted time; the backup path is a second address for the same clock.</summary>
internal static class TimeEndpoints
{
    public static IEndpointRouteBuilder MapTimeEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapMethods("time", ReadMethods.GetOrHead, Now);
        app.MapMethods("time-backup", ReadMethods.GetOrHead, Now);
        return app;
    }

    private static IResult Now(HttpContext context, TimeProvider clock)
    {
        context.Response.Headers.CacheControl = CachePolicy.NoStore;
        var now = clock.GetUtcNow();
        // Both values come from one reading, so they name the same instant; the text ends in
        // +00:00.
        var reply = new TimeData(
            now.ToUnixTimeSeconds(),
            now.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture));
        return Results.Json(reply, ServerJson.Options);
    }
}
