using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Glamcrest.Server.Tests;

/// <summary>The server as its own process, started the way an operator starts it.</summary>
public sealed class StandaloneServerTests : IDisposable
{
    private static readonly HttpClient Http = new();
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task Serves_the_content_folder_on_the_address_of_the_command_line()
    {
        var url = $"http://127.0.0.1:{FreePort()}/";
        using var server = Start(redirect: false, "--urls", url, "--content", content.Root);
        try
        {
            Assert.Equal(TestContent.TasksJson, await GetWhenUpAsync(server, url + "export/tasks.json"));
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
        }
    }

    [Theory]
    // BUSY stands for a loopback port another socket holds.
    [InlineData("http://127.0.0.1:BUSY")]
    [InlineData("not-a-url")]
    [InlineData("http://127.0.0.1:99999")]
    [InlineData("http://127.0.0.1:notaport")]
    [InlineData("http://127.0.0.1:80x")]
    [InlineData("https://127.0.0.1:0")]
    public async Task An_address_it_cannot_listen_on_ends_the_run_with_one_line_and_exit_code_1(string url)
    {
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        url = url.Replace("BUSY", ((IPEndPoint)holder.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

        using var server = Start(redirect: true, "--urls", url, "--content", content.Root);
        var output = server.StandardOutput.ReadToEndAsync();
        var errors = server.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(StartLimit);
        await server.WaitForExitAsync(limit.Token);

        Assert.Equal(1, server.ExitCode);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Glamcrest.Server could not start: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", await output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", await output, StringComparison.Ordinal);
    }

    private static Process Start(bool redirect, params string[] args)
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

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>The body at <paramref name="url"/> once the process listens; fails when it exits first.</summary>
    private static async Task<string> GetWhenUpAsync(Process server, string url)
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
}
