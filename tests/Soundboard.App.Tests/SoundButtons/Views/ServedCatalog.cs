using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.ContentServer.Testing;

namespace Soundboard.App.Tests.SoundButtons.Views;

/// <summary>The real content server over a temporary folder that serves a catalog of the test's choosing.</summary>
internal sealed class ServedCatalog : IAsyncDisposable
{
    private readonly string root;

    private ServedCatalog(string root, FaultyContentServer server)
    {
        this.root = root;
        Server = server;
    }

    public FaultyContentServer Server { get; }

    public string BaseUrl => Server.BaseUrl;

    /// <summary>The catalog the app ships, as a list.</summary>
    public static List<TavButton> Packaged() =>
        [.. JsonTavButtonsMapper.FromJson(File.ReadAllText(Path.Combine(EngineTestRun.ShippedResources, "sounds-catalog.json")))];

    /// <summary>Serves <paramref name="buttons"/> as the catalog; their assets are the packaged ones.</summary>
    public static async Task<ServedCatalog> StartAsync(IReadOnlyList<TavButton> buttons)
    {
        var root = Directory.CreateTempSubdirectory("soundboard-served-").FullName;
        await File.WriteAllTextAsync(Path.Combine(root, "sounds-catalog-v2.json"), JsonTavButtonsMapper.ToJson(buttons));
        return new ServedCatalog(root, await FaultyContentServer.StartAsync(root));
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }
}
