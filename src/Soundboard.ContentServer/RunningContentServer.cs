using Microsoft.AspNetCore.Builder;

namespace Soundboard.ContentServer;

/// <summary>A started content server; disposing it stops it.</summary>
public sealed class RunningContentServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private int disposed;

    internal RunningContentServer(WebApplication app, string baseUrl, string rootPath)
    {
        this.app = app;
        BaseUrl = baseUrl;
        RootPath = rootPath;
    }

    /// <summary>Absolute URL of the root, without a trailing slash, e.g. "http://127.0.0.1:41234".</summary>
    public string BaseUrl { get; }

    /// <summary>Full path of the served folder.</summary>
    public string RootPath { get; }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
