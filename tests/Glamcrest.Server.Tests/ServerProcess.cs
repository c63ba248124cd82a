using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Glamcrest.Server.Tests;

/// <summary>The standalone server as its own process, started the way an operator starts it, on a free loopback port.</summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private static readonly HttpClient Http = new();

    private ServerProcess(Process process, string url)
    {
        Process = process;
        Url = url;
    }

    public Process Process { get; }

    /// <summary>The root address, ending in "/".</summary>
    public string Url { get; }

    /// <summary>Starts the server on a free loopback port with the given arguments and waits until it answers.</summary>
    public static async Task<ServerProcess> StartAsync(params string[] args)
    {
        var url = $"http://127.0.0.1:{FreePort()}/";
        var server = new ServerProcess(Start(redirect: false, ["--urls", url, .. args]), url);
        try
        {
            await GetWhenUpAsync(server.Process, url + "health");
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    public static Process Start(bool redirect, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Glamcrest.Server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>The body at <paramref name="url"/> once the process listens; fails when it exits first.</summary>
    public static async Task<string> GetWhenUpAsync(Process server, string url)
    {
        using var limit = new CancellationTokenSource(StartLimit);
        while (true)
        {
            Assert.False(server.HasExited, $"the server exited with code {(server.HasExited ? server.ExitCode : 0)}");
            try
            {
                return await Http.GetStringAsync(url, limit.Token);
            }
            catch (HttpRequestException)
            {
                await Task.Delay(100, limit.Token);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }
        await Process.WaitForExitAsync();
        Process.Dispose();
    }
}
