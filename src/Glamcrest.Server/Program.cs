using Glamcrest.Server;

// Standalone: dotnet run -- --urls http://127.0.0.1:5080 [--content DIR] [--helpdesk DIR]
try
{
    ServerApp.Build(args, embedded: null).Run();
    return 0;
}
catch (Exception e) when (e is IOException or FormatException or ArgumentException or InvalidOperationException)
{
    // A busy port, a bad or https address (this server speaks plain HTTP) or a bad folder: one clear
    // line and a failing exit code instead of an abort.
    Console.Error.WriteLine($"Glamcrest.Server could not start: {e.Message}");
    return 1;
}
