/*
 * Gives the tests an HTTP client with predictable behaviour, and a raw socket request for targets
 * that must reach the server unchanged.
 */
using System.Net.Sockets;
using System.Text;

namespace Soundboard.ContentServer.Tests;

internal static class TestHttp
{
    /// <summary>A guard against hangs only; nothing waits for it when things work.</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    /// <summary>
    /// A system proxy could intercept the calls, and following redirects would hide the status the
    /// server really sent.
    /// </summary>
    public static HttpClient NewClient() =>
        new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false }) { Timeout = HangGuard };

    /// <summary>Sends a request target exactly as written, which HttpClient would normalise.</summary>
    public static async Task<(int Status, string Text)> SendRawAsync(string baseUrl, string target)
    {
        var uri = new Uri(baseUrl);
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(uri.Host, uri.Port);
        await using var stream = tcp.GetStream();
        // "Connection: close" makes the server end the stream after its answer; otherwise
        // ReadToEndAsync would wait until the guard cancels it.
        var request = $"GET {target} HTTP/1.1\r\nHost: {uri.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var cancel = new CancellationTokenSource(HangGuard);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var text = await reader.ReadToEndAsync(cancel.Token);
        // "HTTP/1.1 404 Not Found" splits into version, "404" and the rest, so index 1 is the
        // status.
        var status = int.Parse(text.Split(' ', 3)[1], System.Globalization.CultureInfo.InvariantCulture);
        return (status, text);
    }
}
