/*
 * Launches the built server through ServerProcess with command-line arguments and judges it from
 * outside: by an HTTP reply when it runs, or by its exit code and output when it refuses to start.
 * The refusal tests share AssertRefusedAsync, which waits for the process to end and returns its
 * one error line for further checks.
 */
using System.Net;
using System.Net.Sockets;

namespace Glamcrest.Server.Tests;

/// <summary>The server as its own process, started the way an operator starts it.</summary>
public sealed class StandaloneServerTests : IDisposable
{
    private readonly TestContent content = TestContent.Full();

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task Serves_the_content_folder_on_the_address_of_the_command_line()
    {
        var url = $"http://127.0.0.1:{ServerProcess.FreePort()}/";
        using var server = ServerProcess.Start(redirect: false, "--urls", url, "--content", content.Root, "--helpdesk", Path.Combine(content.Parent, "helpdesk"));
        try
        {
            Assert.Equal(TestContent.TasksJson, await ServerProcess.GetWhenUpAsync(server, url + "export/tasks.json"));
        }
        finally
        {
            // Disposing a Process only releases the handle, so the server must be killed, even
            // after a failed assertion. Waiting for its exit keeps it from using the content
            // folder while Dispose deletes that.
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
        }
    }

    /// <summary>
    /// The cases differ in what is wrong: a port in use, text that is no URL, a port above 65535,
    /// ports that are not numbers, and an https address.
    /// </summary>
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
        // Stays open until the method ends, so the port is still taken when the server tries it.
        // Addresses without BUSY pass through Replace unchanged.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        url = url.Replace("BUSY", ((IPEndPoint)holder.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

        await AssertRefusedAsync("--urls", url, "--content", content.Root);
    }

    [Theory]
    [InlineData("--helpdesk-limit", "0")]
    [InlineData("--helpdesk-limit", "ten")]
    [InlineData("--max-concurrent", "-5")]
    [InlineData("--trusted-proxy", "10.0.0.1,not-an-address")]
    [InlineData("--helpdesk-db", "Host=db.invalid;Password=hunter2;Colour=blue")]
    public async Task A_setting_it_cannot_use_ends_the_run_with_one_line_that_keeps_the_password_out(string option, string value)
    {
        // The address and content folder are usable, which leaves the option under test as the
        // reason to refuse.
        var line = await AssertRefusedAsync("--urls", $"http://127.0.0.1:{ServerProcess.FreePort()}/", "--content", content.Root, option, value);

        Assert.DoesNotContain("hunter2", line, StringComparison.Ordinal);
    }

    /// <summary>Runs the server to its refusal; the one line it wrote.</summary>
    private static async Task<string> AssertRefusedAsync(params string[] args)
    {
        using var server = ServerProcess.Start(redirect: true, args);
        // Both streams are read while the process runs. A child that fills an unread pipe blocks,
        // and the wait below would then last until its limit.
        var output = server.StandardOutput.ReadToEndAsync();
        var errors = server.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(ServerProcess.StartLimit);
        await server.WaitForExitAsync(limit.Token);

        Assert.Equal(1, server.ExitCode);
        // Empty pieces are dropped, so the final newline does not count as a line; any further
        // text line, such as a stack trace, makes Single fail.
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Glamcrest.Server could not start: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", await output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", await output, StringComparison.Ordinal);
        return line;
    }
}
