using System.Net.Sockets;
using System.Text;

namespace Glamcrest.Server.Tests;

/// <summary>
/// Sends a request target exactly as written. HttpClient normalises dot segments and escapes
/// before sending, so traversal attempts have to go out on a plain socket.
/// </summary>
internal static class RawHttp
{
    public static async Task<(int Status, string Response)> GetAsync(string baseUrl, string target)
    {
        var uri = new Uri(baseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(uri.Host, uri.Port);
        await using var stream = client.GetStream();
        var request = $"GET {target} HTTP/1.1\r\nHost: {uri.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var response = await reader.ReadToEndAsync();
        var status = int.Parse(response.Split(' ', 3)[1], System.Globalization.CultureInfo.InvariantCulture);
        return (status, response);
    }
}
