namespace Glamcrest.Server;

/// <summary>Builds the one web app behind both the standalone server and the embedded host.</summary>
internal static class ServerApp
{
    public const string DefaultStandaloneUrl = "http://127.0.0.1:5080";

    public const string LogCategory = "Glamcrest.Server";

    /// <summary>Where help-desk requests go when no folder is named: "helpdesk" in the working folder.</summary>
    public const string DefaultHelpDeskFolder = "helpdesk";

    /// <summary>
    /// Standalone (<paramref name="embedded"/> null) reads "--urls", "--content" and "--helpdesk" from the command line.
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
        var clock = embedded?.Clock ?? TimeProvider.System;
        if (embedded is null)
        {
            url = builder.Configuration["urls"];
            contentRoot = builder.Configuration["content"];
            helpDeskFolder = builder.Configuration["helpdesk"];
            // A failed start (a busy port, a bad address) is reported by the caller in one line; the host's own
            // report of it is the same failure with a stack trace.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        }
        else
        {
            url = string.IsNullOrWhiteSpace(embedded.Url) ? GameServerOptions.FreePortUrl : embedded.Url;
            contentRoot = embedded.ContentRoot;
            helpDeskFolder = embedded.HelpDeskFolder;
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
        builder.Services.AddSingleton(services => new HelpDeskLog(requestsFolder, clock, Logger(services)));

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

        app.MapContentEndpoints();
        app.MapEventEndpoints();
        app.MapTimeEndpoints();
        app.MapConfigEndpoints();
        app.MapHelpDeskEndpoints();
        app.MapMethods("health", ReadMethods.GetOrHead, () => Results.Json(new HealthStatus("ok"), ServerJson.Options));
        return app;
    }

    private static ILogger Logger(IServiceProvider services) =>
        services.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);
}
