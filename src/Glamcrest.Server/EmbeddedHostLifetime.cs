namespace Glamcrest.Server;

/// <summary>
/// Lifetime for a server running inside another app: the host app owns Ctrl+C and SIGTERM,
/// so the server must not swallow them the way the console lifetime does.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
