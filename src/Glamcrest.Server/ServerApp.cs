namespace Glamcrest.Server;

/// <summary>Builds the one web app behind both the standalone server and the embedded host.</summary>
internal static class ServerApp
{
    public const string DefaultStandaloneUrl = "http://127.0.0.1:5080";

    public const string LogCategory = "Glamcrest.Server";

    /// <summary>Where help-desk requests go when no folder is named: "helpdesk" in the working folder.</summary>
    public const string DefaultHelpDeskFolder = "helpdesk";

    /// <summary>The environment variable that names the help desk's PostgreSQL database when "--helpdesk-db" does not.</summary>
    public const string HelpDeskDatabaseVariable = "GLAMCREST_HELPDESK_DB";

    /// <summary>
    /// Standalone (<paramref name="embedded"/> null) reads "--urls", "--content", "--helpdesk", "--helpdesk-db",
    /// "--helpdesk-limit", "--max-concurrent" and "--trusted-proxy" from the command line.
    /// Embedded takes only the given options, so the host app's environment cannot move the server, and
    /// keeps standard output free for the host app by logging to standard error or to the given provider.
    /// </summary>
    public static WebApplication Build(string[] args, GameServerOptions? embedded)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        string? url;
        string? contentRoot;
        string? helpDeskFolder;
        string? helpDeskDatabase;
        var helpDeskPerMinute = RequestLimits.DefaultHelpDeskPerMinute;
        var concurrentRequests = RequestLimits.DefaultConcurrentRequests;
        IReadOnlyList<System.Net.IPAddress> trustedProxies = [];
        var clock = embedded?.Clock ?? TimeProvider.System;
        if (embedded is null)
        {
            url = builder.Configuration["urls"];
            contentRoot = builder.Configuration["content"];
            helpDeskFolder = builder.Configuration["helpdesk"];
            helpDeskDatabase = builder.Configuration["helpdesk-db"] is { Length: > 0 } named ? named : Environment.GetEnvironmentVariable(HelpDeskDatabaseVariable);
            helpDeskPerMinute = PositiveNumber(builder.Configuration["helpdesk-limit"], "--helpdesk-limit", helpDeskPerMinute);
            concurrentRequests = PositiveNumber(builder.Configuration["max-concurrent"], "--max-concurrent", concurrentRequests);
            trustedProxies = RequestLimits.ParseProxies(builder.Configuration["trusted-proxy"]);
            // A failed start (a busy port, a bad address) is reported by the caller in one line; the host's own
            // report of it is the same failure with a stack trace.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        }
        else
        {
            url = string.IsNullOrWhiteSpace(embedded.Url) ? GameServerOptions.FreePortUrl : embedded.Url;
            contentRoot = embedded.ContentRoot;
            helpDeskFolder = embedded.HelpDeskFolder;
            helpDeskDatabase = embedded.HelpDeskDatabase;
            helpDeskPerMinute = embedded.HelpDeskPerMinute;
            // A "Kestrel" section (appsettings or Kestrel__Endpoints__* variables) would replace the
            // address below and could open the server beyond loopback; only the options decide.
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Configure(new ConfigurationBuilder().Build()));
            builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
            builder.Logging.ClearProviders();
            if (embedded.LoggerProvider is { } provider)
            {
                builder.Logging.AddProvider(provider);
            }
            else
            {
                builder.Logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace);
            }
        }

        builder.WebHost.UseUrls(ListenAddresses.Check(string.IsNullOrWhiteSpace(url) ? DefaultStandaloneUrl : url));

        var rootPath = string.IsNullOrWhiteSpace(contentRoot) ? ContentFolder.FindDefault(AppContext.BaseDirectory) : contentRoot;
        var content = new ContentFolder(rootPath);
        builder.Services.AddSingleton(content);
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(services => LeaderboardGenerator.FromContent(content, Logger(services)));
        builder.Services.AddSingleton(services => new RemoteConfiguration(content, Logger(services)));
        var requestsFolder = Path.GetFullPath(string.IsNullOrWhiteSpace(helpDeskFolder) ? DefaultHelpDeskFolder : helpDeskFolder);
        var tickets = TicketStores.Open(helpDeskDatabase, requestsFolder);
        builder.Services.AddSingleton(services =>
            new TicketStore(tickets.Source, tickets.Dialect, new RequestsFileImport(requestsFolder, Logger(services)), clock, Logger(services)));
        builder.Services.AddSingleton<EntityTags>();
        RequestLimits.Add(builder.Services, helpDeskPerMinute, concurrentRequests, trustedProxies);

        var app = builder.Build();
        var logger = Logger(app.Services);
        var root = content.Root;
        if (!Directory.Exists(root))
        {
            logger.LogWarning("Content folder {Root} does not exist; every content request will answer 404", root);
        }
        else if (logger.IsEnabled(LogLevel.Information))
        {
            logger.LogInformation("Serving content from {Root}", root);
        }

        // Built now so a missing name or avatar file is reported at start, not on the first request.
        app.Services.GetRequiredService<LeaderboardGenerator>();

        RequestLimits.Use(app, behindProxy: trustedProxies.Count > 0);
        _ = app.Services.GetRequiredService<TicketStore>().WarmUpAsync();

        app.MapContentEndpoints();
        app.MapEventEndpoints();
        app.MapTimeEndpoints();
        app.MapConfigEndpoints();
        app.MapHelpDeskEndpoints();
        app.MapHealthEndpoint();
        return app;
    }

    private static int PositiveNumber(string? text, string option, int fallback)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new FormatException($"{option} needs a whole number above 0, not '{text}'");
    }

    private static ILogger Logger(IServiceProvider services) =>
        services.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);
}
