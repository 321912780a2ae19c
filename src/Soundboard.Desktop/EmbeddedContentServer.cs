#if DEBUG
using Soundboard.ContentServer;

namespace Soundboard.Desktop;

/// <summary>
/// Development builds serve our own content on a free loopback port, so every download really goes over HTTP.
/// The published app carries no server (nor ASP.NET Core) at all.
/// </summary>
internal sealed class EmbeddedContentServer : IDisposable
{
    /// <summary>How long the server lets its last responses finish when the app closes.</summary>
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(1);

    private readonly RunningContentServer server;

    private EmbeddedContentServer(RunningContentServer server) => this.server = server;

    public string BaseUrl => server.BaseUrl;

    public static EmbeddedContentServer? Start(bool verbose)
    {
        var root = Path.Combine(AppContext.BaseDirectory, ContentServerDefaults.ContentFolderName);
        if (!Directory.Exists(root))
        {
            Console.Error.WriteLine($"No content folder at {root}: the app uses its packaged sounds only.");
            return null;
        }

        try
        {
            return new EmbeddedContentServer(ContentServerHost.StartAsync(new ContentServerOptions
            {
                RootPath = root,
                Port = 0,
                ShutdownTimeout = ShutdownTimeout,
                Log = verbose ? Console.WriteLine : null,
            }).GetAwaiter().GetResult());
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"The content server could not start: {ex.Message}");
            return null;
        }
    }

    public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
#endif
