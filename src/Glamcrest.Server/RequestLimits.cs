using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Glamcrest.Server.Records;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;

namespace Glamcrest.Server;

/// <summary>
/// How much traffic the server takes: help-desk requests in a fixed window per client address, answered 429 with
/// Retry-After past it, and a ceiling on the requests handled at once across the whole server, past which a
/// short queue waits and the rest are answered 503.
/// </summary>
internal static class RequestLimits
{
    public const string HelpDeskPolicy = "helpdesk";

    /// <summary>Ten a minute is more than one player writes, and few enough that a flood is cut off at once.</summary>
    public const int DefaultHelpDeskPerMinute = 10;

    public static readonly TimeSpan HelpDeskWindow = TimeSpan.FromMinutes(1);

    public const int DefaultConcurrentRequests = 256;

    /// <summary>Requests over the ceiling wait in a queue this many times its size rather than being refused at once.</summary>
    public const int QueuedPerPermit = 2;

    private const int OverloadRetrySeconds = 1;

    public static void Add(IServiceCollection services, int helpDeskPerMinute, int concurrentRequests, IReadOnlyList<IPAddress> trustedProxies)
    {
        services.AddRateLimiter(limiter =>
        {
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(_ =>
                RateLimitPartition.GetConcurrencyLimiter("server", _ => new ConcurrencyLimiterOptions
                {
                    PermitLimit = concurrentRequests,
                    QueueLimit = concurrentRequests * QueuedPerPermit,
                    QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
                }));
            limiter.AddPolicy(HelpDeskPolicy, context =>
                RateLimitPartition.GetFixedWindowLimiter(ClientAddress(context), _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = helpDeskPerMinute,
                    Window = HelpDeskWindow,
                    QueueLimit = 0,
                }));
            limiter.OnRejected = RejectAsync;
        });

        // Only a proxy the operator names may say who the client is; anyone else's forwarded header is ignored,
        // so a sender cannot pick a fresh address for every request.
        services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in trustedProxies)
            {
                forwarded.KnownProxies.Add(proxy);
            }
        });
    }

    public static void Use(WebApplication app, bool behindProxy)
    {
        if (behindProxy)
        {
            app.UseForwardedHeaders();
        }
        app.UseRateLimiter();
    }

    /// <summary>Proxy addresses from a comma-separated list; a malformed entry is an error at start.</summary>
    public static IReadOnlyList<IPAddress> ParseProxies(string? list) =>
        [.. (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(entry =>
            IPAddress.TryParse(entry, out var address)
                ? address
                : throw new FormatException($"'{entry}' is not an IP address of a trusted proxy"))];

    private static string ClientAddress(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } address
            ? (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString()
            : "unknown";

    private static async ValueTask RejectAsync(OnRejectedContext rejected, CancellationToken ct)
    {
        var response = rejected.HttpContext.Response;
        response.Headers.CacheControl = CachePolicy.NoStore;
        // Only the per-address window knows when a permit comes back; the server-wide ceiling has no window.
        if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
        {
            response.StatusCode = StatusCodes.Status429TooManyRequests;
            response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            await response.WriteAsJsonAsync(new HelpDeskError("too many requests; please try again later"), ServerJson.Options, ct);
            return;
        }
        response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        response.Headers.RetryAfter = OverloadRetrySeconds.ToString(CultureInfo.InvariantCulture);
        await response.WriteAsJsonAsync(new HelpDeskError("the server is busy; please try again shortly"), ServerJson.Options, ct);
    }
}
