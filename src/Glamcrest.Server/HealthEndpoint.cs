namespace Glamcrest.Server;

/// <summary>
/// Readiness for a load balancer: 200 while the ticket store answers, 503 (with the same shape) while it does not,
/// so a copy that cannot take tickets is taken out of rotation.
/// </summary>
internal static class HealthEndpoint
{
    public static IEndpointRouteBuilder MapHealthEndpoint(this IEndpointRouteBuilder app)
    {
        app.MapMethods("health", ReadMethods.GetOrHead, async (HttpContext context, TicketStore tickets) =>
        {
            context.Response.Headers.CacheControl = CachePolicy.NoStore;
            var answers = await tickets.AnswersAsync(context.RequestAborted);
            return Results.Json(
                new HealthStatus(answers ? "ok" : "degraded", answers ? "ok" : "unreachable"),
                ServerJson.Options,
                statusCode: answers ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable);
        });
        return app;
    }
}
