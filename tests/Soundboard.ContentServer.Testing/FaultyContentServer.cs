using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

namespace Soundboard.ContentServer.Testing;

/// <summary>
/// The real content server, in-process on a free loopback port, with faults injected by path.
/// A request for a path without a fault is served as the real server serves it.
/// </summary>
public sealed class FaultyContentServer : IAsyncDisposable
{
    private readonly object gate = new();
    private readonly List<FaultRule> rules = [];
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private readonly List<string> requested = [];
    private readonly List<RequestWaiter> waiters = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly FileExtensionContentTypeProvider contentTypes = new();
    private readonly PhysicalFileProvider files;
    private RunningContentServer? server;
    private int disposed;

    private FaultyContentServer(string rootPath)
    {
        RootPath = Path.GetFullPath(rootPath);
        files = new PhysicalFileProvider(RootPath);
    }

    /// <summary>Absolute URL of the root, without a trailing slash.</summary>
    public string BaseUrl => Server.BaseUrl;

    /// <summary>Full path of the served folder.</summary>
    public string RootPath { get; }

    /// <summary>Every request path received so far, in order of arrival.</summary>
    public IReadOnlyList<string> RequestedPaths
    {
        get
        {
            lock (gate)
            {
                return [.. requested];
            }
        }
    }

    private RunningContentServer Server => server ?? throw new InvalidOperationException("Not started.");

    /// <summary>Starts a server over <paramref name="rootPath"/>; <paramref name="log"/> gets the server's request lines.</summary>
    public static async Task<FaultyContentServer> StartAsync(string rootPath, Action<string>? log = null)
    {
        var faulty = new FaultyContentServer(rootPath);
        faulty.server = await ContentServerHost.StartAsync(new ContentServerOptions
        {
            RootPath = faulty.RootPath,
            Port = 0,
            Log = log,
            RequestHook = faulty.HandleAsync,
        }).ConfigureAwait(false);
        return faulty;
    }

    /// <summary>The absolute URL of a path that begins with "/".</summary>
    public string UrlOf(string path) => BaseUrl + path;

    /// <summary>
    /// Makes requests for <paramref name="path"/> (exact, e.g. "/sounds-catalog-v2.json"; a path
    /// ending in "/" covers everything below it) misbehave, for the next <paramref name="times"/>
    /// requests or, when null, for good. The latest injected fault that matches wins.
    /// </summary>
    public void Inject(string path, ContentFault fault, int? times = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(fault);
        if (!path.StartsWith('/'))
        {
            throw new ArgumentException("Paths begin with \"/\".", nameof(path));
        }

        if (times is < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(times), times, "At least one request.");
        }

        lock (gate)
        {
            rules.Add(new FaultRule(path, fault, times));
        }
    }

    /// <summary>Removes the faults injected for exactly <paramref name="path"/>.</summary>
    public void Clear(string path)
    {
        lock (gate)
        {
            rules.RemoveAll(rule => rule.Path == path);
        }
    }

    /// <summary>Removes every fault.</summary>
    public void ClearAll()
    {
        lock (gate)
        {
            rules.Clear();
        }
    }

    /// <summary>How many requests for exactly <paramref name="path"/> have arrived, faulted or not.</summary>
    public int RequestCount(string path)
    {
        lock (gate)
        {
            return counts.GetValueOrDefault(path);
        }
    }

    /// <summary>Completes once <paramref name="count"/> requests for exactly <paramref name="path"/> have arrived.</summary>
    public Task WaitForRequestAsync(string path, int count = 1, CancellationToken cancellationToken = default)
    {
        lock (gate)
        {
            if (counts.GetValueOrDefault(path) >= count)
            {
                return Task.CompletedTask;
            }

            var waiter = new RequestWaiter(path, count);
            waiters.Add(waiter);
            return waiter.Arrived.Task.WaitAsync(cancellationToken);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        await stopping.CancelAsync().ConfigureAwait(false);
        if (server is not null)
        {
            await server.DisposeAsync().ConfigureAwait(false);
        }

        files.Dispose();
        stopping.Dispose();
    }

    private async Task HandleAsync(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.Value ?? "/";
        var fault = Arrive(path);
        switch (fault?.Kind)
        {
            case null:
                await next(context).ConfigureAwait(false);
                break;
            case ContentFaultKind.Delay:
                using (var wait = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping.Token))
                {
                    try
                    {
                        await Task.Delay(fault.Delay, wait.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        context.Abort();
                        return;
                    }
                }

                await next(context).ConfigureAwait(false);
                break;
            case ContentFaultKind.Status:
                context.Response.StatusCode = fault.StatusCode;
                break;
            case ContentFaultKind.Reset:
                context.Abort();
                break;
            case ContentFaultKind.Truncate:
                await SendTruncatedAsync(context, path, fault.SentFraction).ConfigureAwait(false);
                break;
            case ContentFaultKind.Garbage:
                context.Response.StatusCode = StatusCodes.Status200OK;
                context.Response.ContentType = ContentTypeOf(path);
                context.Response.ContentLength = fault.Body.Length;
                await context.Response.Body.WriteAsync(fault.Body, context.RequestAborted).ConfigureAwait(false);
                break;
        }
    }

    private ContentFault? Arrive(string path)
    {
        lock (gate)
        {
            requested.Add(path);
            var count = counts.GetValueOrDefault(path) + 1;
            counts[path] = count;
            foreach (var waiter in waiters.Where(w => w.Path == path && w.Count <= count).ToList())
            {
                waiters.Remove(waiter);
                waiter.Arrived.TrySetResult();
            }

            for (var i = rules.Count - 1; i >= 0; i--)
            {
                var rule = rules[i];
                if (!rule.Matches(path))
                {
                    continue;
                }

                if (rule.Remaining is { } remaining)
                {
                    if (remaining <= 1)
                    {
                        rules.RemoveAt(i);
                    }
                    else
                    {
                        rules[i] = rule with { Remaining = remaining - 1 };
                    }
                }

                return rule.Fault;
            }

            return null;
        }
    }

    private async Task SendTruncatedAsync(HttpContext context, string path, double fraction)
    {
        var file = files.GetFileInfo(path);
        if (!file.Exists || file.IsDirectory)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        var bytes = await File.ReadAllBytesAsync(file.PhysicalPath!, context.RequestAborted).ConfigureAwait(false);
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = ContentTypeOf(path);
        context.Response.ContentLength = bytes.Length;
        context.Response.Headers.Connection = "close";
        var sent = (int)(bytes.Length * fraction);
        await context.Response.Body.WriteAsync(bytes.AsMemory(0, sent), context.RequestAborted).ConfigureAwait(false);
        await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);

        // Returning short of the announced length makes the server close the connection once the
        // bytes are out; aborting here instead could reset it before the client has read them.
    }

    private string ContentTypeOf(string path) =>
        contentTypes.TryGetContentType(path, out var type) ? type : "application/octet-stream";

    private sealed record FaultRule(string Path, ContentFault Fault, int? Remaining)
    {
        public bool Matches(string path) =>
            Path.EndsWith('/') ? path.StartsWith(Path, StringComparison.Ordinal) : path == Path;
    }

    private sealed record RequestWaiter(string Path, int Count)
    {
        public TaskCompletionSource Arrived { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
