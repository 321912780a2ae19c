/*
 * Listens from the moment it is constructed: the constructor binds a free port and starts an
 * accept loop, and the loop hands each request to a task of its own. Those tasks and the test
 * thread share the queued statuses, the stalled paths and the request log, all under one lock. A
 * request reads its faults once, on arrival, so a test sets them before the request is made.
 * Disposing cancels the token that the loop and the stalled answers watch.
 */
using System.Net;
using System.Net.Sockets;

namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>
/// A real HTTP server on a free loopback port serving a folder, with per-path faults: an error
/// status for the next requests, or a stall that never answers while the server runs.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string root;
    private readonly Dictionary<string, Queue<int>> statuses = [];
    private readonly HashSet<string> stalled = [];
    private readonly List<string> requests = [];
    private readonly Lock gate = new();
    private readonly CancellationTokenSource stopping = new();

    public LoopbackServer(string root)
    {
        // Normalised here because AnswerAsync compares the start of another full path with it.
        this.root = Path.GetFullPath(root);
        var port = FreePort();
        BaseUrl = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (gate)
            {
                return requests.ToArray();
            }
        }
    }

    /// <summary>A base URL where nothing listens: every request is refused.</summary>
    public static string ClosedBaseUrl() => "http://127.0.0.1:" + FreePort();

    public void FailNext(string path, int status, int times = 1)
    {
        lock (gate)
        {
            // Statuses queue up per path: 503 once and then 500 twice answers 503, 500, 500, and
            // after that the file again.
            if (!statuses.TryGetValue(path, out var queue))
            {
                statuses[path] = queue = new Queue<int>();
            }

            for (var i = 0; i < times; i++)
            {
                queue.Enqueue(status);
            }
        }
    }

    public void Stall(string path)
    {
        lock (gate)
        {
            stalled.Add(path);
        }
    }

    public void Dispose()
    {
        // Cancelled before the close, so that when closing makes the pending accept throw, the
        // filter in ServeAsync already sees a shutdown.
        stopping.Cancel();
        listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The probe is closed on return, which leaves the port free
        // to bind, or with no listener for ClosedBaseUrl.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }

            // Not awaited, so a stalled path does not hold up other requests.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        // Faults and the log use the decoded path with its leading slash and no query:
        // "/a%20b.mp3" is "/a b.mp3".
        var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath);
        int? status = null;
        bool stall;
        lock (gate)
        {
            requests.Add(path);
            stall = stalled.Contains(path);
            if (statuses.TryGetValue(path, out var queue) && queue.Count > 0)
            {
                status = queue.Dequeue();
            }
        }

        try
        {
            if (stall)
            {
                // Ends only by cancellation, which throws into the catch below and aborts the
                // response.
                await Task.Delay(Timeout.Infinite, stopping.Token).ConfigureAwait(false);
            }

            var file = Path.GetFullPath(Path.Combine(root, path.TrimStart('/')));
            // A queued status wins over the file. The added separator keeps a sibling such as
            // "/tmp/ab" from passing as inside "/tmp/a".
            if (status is null && (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file)))
            {
                status = 404;
            }

            if (status is { } code)
            {
                context.Response.StatusCode = code;
                context.Response.Close();
                return;
            }

            var bytes = await File.ReadAllBytesAsync(file, stopping.Token).ConfigureAwait(false);
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, stopping.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client left or the server stopped.
            context.Response.Abort();
        }
    }
}
