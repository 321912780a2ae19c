using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Soundboard.App.Tests.Platform.Http;

/// <summary>
/// A loopback server that answers every request in one hostile way, writing until the client goes
/// away, and counts the body bytes it got out before that.
/// </summary>
internal sealed class HostileHttpServer : IDisposable
{
    private const int Chunk = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly TaskCompletionSource<long> ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource sending = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string mode;
    private readonly long total;

    /// <param name="mode">"announced" (a length past the limit, then a body), "chunked", "unannounced" (no length, closed at the end), "trickle" (a byte at a time), "plain".</param>
    /// <param name="total">The body bytes the server would send if let.</param>
    public HostileHttpServer(string mode, long total)
    {
        this.mode = mode;
        this.total = total;
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/Buttons/Sounds/7.mp3";
        _ = Task.Run(ServeOneAsync);
    }

    public string Url { get; }

    /// <summary>The body bytes written before the client left or the body ended.</summary>
    public long SentBytes => ended.Task.Wait(TimeSpan.FromSeconds(20)) ? ended.Task.Result : -1;

    /// <summary>Waits until a request came and its body is on the way.</summary>
    public bool WaitUntilSending() => sending.Task.Wait(TimeSpan.FromSeconds(20));

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        stopping.Dispose();
    }

    private async Task ServeOneAsync()
    {
        long sent = 0;
        try
        {
            using var client = await listener.AcceptTcpClientAsync(stopping.Token);
            client.NoDelay = true;
            var stream = client.GetStream();
            await ReadHeadersAsync(stream);
            var headers = mode switch
            {
                "chunked" => "Transfer-Encoding: chunked\r\n",
                "unannounced" => "Connection: close\r\n",
                _ => $"Content-Length: {total}\r\n",
            };
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: audio/mpeg\r\n" + headers + "\r\n"), stopping.Token);
            sending.TrySetResult();
            var zeros = new byte[mode == "trickle" ? 1 : Chunk];
            while (sent < total)
            {
                var size = (int)Math.Min(zeros.Length, total - sent);
                if (mode == "chunked")
                {
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"{size:X}\r\n"), stopping.Token);
                    await stream.WriteAsync(zeros.AsMemory(0, size), stopping.Token);
                    await stream.WriteAsync("\r\n"u8.ToArray(), stopping.Token);
                }
                else
                {
                    await stream.WriteAsync(zeros.AsMemory(0, size), stopping.Token);
                }

                sent += size;
                if (mode == "trickle")
                {
                    // The server's pace, in real time: a byte every 20 ms.
                    await Task.Delay(20, stopping.Token);
                }
            }

            if (mode == "chunked")
            {
                await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), stopping.Token);
            }

            await stream.FlushAsync(stopping.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }

        ended.TrySetResult(sent);
    }

    private static async Task ReadHeadersAsync(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            seen.Add(one[0]);
            if (seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n')
            {
                return;
            }
        }
    }
}
