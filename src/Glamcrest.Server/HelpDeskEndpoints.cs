/*
 * Takes a help-desk request through the size limit, JSON parsing, null clean-up and HelpDeskRules
 * before handing it to the ticket store. The first step that fails ends the request with a JSON
 * error, so the store receives only requests that passed the check. The route is rate limited
 * under its own policy.
 */
using System.Text.Json;
using Glamcrest.Server.Records;
using Microsoft.AspNetCore.Http.Features;

namespace Glamcrest.Server;

/// <summary>The help desk's request form posts here; accepted requests get a ticket number.</summary>
internal static class HelpDeskEndpoints
{
    public const string Route = "api/helpdesk/requests";

    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = false };

    public static IEndpointRouteBuilder MapHelpDeskEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost(Route, async (HttpContext context, TicketStore store) =>
        {
            context.Response.Headers.CacheControl = CachePolicy.NoStore;
            // The limit can change only until reading of the body starts, so it is set before the
            // parse.
            if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            {
                limit.MaxRequestBodySize = HelpDeskRules.MaxBodyBytes;
            }
            // Refuses on the declared length without reading the body. A chunked body has no
            // declared length, so the comparison is false and the limit set above has to stop it
            // during the read.
            if (context.Request.ContentLength > HelpDeskRules.MaxBodyBytes)
            {
                return Refuse(StatusCodes.Status413PayloadTooLarge, "the request is too large");
            }
            HelpDeskRequest? request;
            try
            {
                request = await JsonSerializer.DeserializeAsync<HelpDeskRequest>(context.Request.Body, ReadOptions, context.RequestAborted);
            }
            catch (BadHttpRequestException)
            {
                return Refuse(StatusCodes.Status413PayloadTooLarge, "the request is too large");
            }
            catch (JsonException)
            {
                return Refuse(StatusCodes.Status400BadRequest, "the request is not a JSON object of texts");
            }
            // A body holding just the JSON literal null parses without an exception and arrives
            // here as null.
            if (request is null)
            {
                return Refuse(StatusCodes.Status400BadRequest, "the request is not a JSON object of texts");
            }
            // Must come before the check, which calls Trim and Length on these texts and would
            // throw on a null.
            NullsToEmpty(request);
            if (HelpDeskRules.Check(request) is { } problem)
            {
                return Refuse(StatusCodes.Status400BadRequest, problem);
            }
            var ticket = await store.AddAsync(request);
            return ticket is null
                ? Refuse(StatusCodes.Status503ServiceUnavailable, "the request could not be stored; please try again later")
                : Results.Json(new HelpDeskTicket(ticket), ServerJson.Options);
        }).RequireRateLimiting(RequestLimits.HelpDeskPolicy);
        return app;
    }

    // A JSON null for a text reads as an empty text, which the rules then judge.
    private static void NullsToEmpty(HelpDeskRequest request)
    {
        request.email ??= "";
        request.subject ??= "";
        request.message ??= "";
        request.userAgent ??= "";
        request.appVersion ??= "";
        request.locale ??= "";
    }

    private static IResult Refuse(int status, string reason) =>
        Results.Json(new HelpDeskError(reason), ServerJson.Options, statusCode: status);
}
