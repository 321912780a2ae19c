using Soundboard.ContentServer;

namespace Soundboard.Benchmarks.SoundButtons.Fixtures;

/// <summary>
/// The content server on loopback over a catalog of the size asked: the served content itself for
/// its own size, a generated content root for any other.
/// </summary>
internal sealed class CatalogServer : IDisposable
{
    /// <summary>The size of the served catalog.</summary>
    public const int Served = 39;

    private readonly GeneratedContent? generated;
    private readonly RunningContentServer server;

    public CatalogServer(int sounds)
    {
        generated = sounds == Served ? null : GeneratedContent.Create(SoundsBenchHost.ContentRoot, sounds);
        server = ContentServerHost.StartAsync(new ContentServerOptions { RootPath = generated?.Root ?? SoundsBenchHost.ContentRoot, Port = 0 }).GetAwaiter().GetResult();
    }

    public string BaseUrl => server.BaseUrl;

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        generated?.Dispose();
    }
}
