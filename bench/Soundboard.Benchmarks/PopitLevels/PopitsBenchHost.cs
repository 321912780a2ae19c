/*
 * Boots the whole app without a window against its own content server and leaves it on the sounds
 * screen with the pop-its pictures already loaded, so that a benchmark can time the tab alone. The
 * constructor does this in order: server, host, boot, saved progress, one visit to the collection,
 * then back. Callers press the tab, step the host until CollectionIsIn, and call BackToSounds
 * before the next switch.
 */
using System.Numerics;
using Soundboard.App;
using Soundboard.App.Core;
using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.Startup;
using Soundboard.Benchmarks.SoundButtons;
using Soundboard.ContentServer;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;

namespace Soundboard.Benchmarks.PopitLevels;

/// <summary>
/// The whole app in the headless host over the content server, with the pop-its tab opened once so every
/// level's picture is in memory, and back on the sounds tab.
/// </summary>
internal sealed class PopitsBenchHost : IDisposable
{
    private const string TabBar = "MainTabBar:MainTabBar/";
    private const string Grid = PopitInventoryScene.Name + ":" + PopitInventoryScene.RootName + "/List/Viewport/Content/Grid";

    private readonly string data;
    private readonly RunningContentServer server;

    public PopitsBenchHost()
    {
        // Port 0 lets the system pick a free port, so the address is known only once the server
        // runs; the app is booted with it below.
        server = ContentServerHost.StartAsync(new ContentServerOptions { RootPath = SoundsBenchHost.ContentRoot, Port = 0 }).GetAwaiter().GetResult();
        data = Directory.CreateTempSubdirectory("soundboard-bench-popits-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = data,
            ResourcesPath = Path.Combine(SoundsBenchHost.RepoRoot, "src", "Soundboard.Desktop", "Resources"),
            Platform = new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: true),
            InMemoryPreferences = true,
        });
        Host.Boot(new SoundboardGame(new AppSettings { StagingBaseUrl = server.BaseUrl }));
        Host.StepUntil(() => !Host.LoadedSceneNames.Contains("StartScene") && Host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(60));

        // Five levels won, so the grid has all three kinds of card; then every picture into memory.
        using (Host.Runtime.MakeCurrent())
        {
            App.PopitLevels.PopitProvider.ProvidePopitLevelPlayedRepository().SaveLastCompletedLevel(5);
        }

        Host.Tap(TabBar + "Popits");
        // In the message, -1 means the grid itself was not found, while 0 means it was there but
        // no card had a picture.
        if (!Host.StepUntil(() => CollectionIsIn, TimeSpan.FromSeconds(30)))
        {
            throw new InvalidOperationException("The collection never showed every picture. Open scenes: " + string.Join(", ", Host.LoadedSceneNames)
                + "; cards with pictures: " + (Host.Find(Grid)?.Children.Count(c => c.GetComponent<EnginePopitInventoryExpressionButton>()?.CurrentExpression?.Image is not null) ?? -1)
                + "; pending: " + Host.Runtime.Scenes.PendingOperations);
        }

        BackToSounds();
    }

    public HeadlessHost Host { get; }

    /// <summary>The collection in: the other screen gone, 30 cards, each with its picture (the loader's cover may still be leaving).</summary>
    public bool CollectionIsIn =>
        Host.Runtime.Scenes.PendingOperations == 0
        && !Host.LoadedSceneNames.Contains("SoundsScene")
        && Host.Find(Grid) is { } grid
        && grid.Children.Count == 30
        && grid.Children.All(c => c.GetComponent<EnginePopitInventoryExpressionButton>()?.CurrentExpression?.Image is not null);

    /// <summary>
    /// Worked out on each read, for callers that send the press and the release themselves instead
    /// of using Host.Tap.
    /// </summary>
    public Vector2 PopitsTab => Host.Get(TabBar + "Popits").Transform.WorldRect.Center;

    public void BackToSounds()
    {
        Host.Tap(TabBar + "Sounds");
        // Waits for the sounds to be in and the collection to be gone, so each switch starts from
        // the same state.
        Host.StepUntil(() => Host.LoadedSceneNames.Contains("SoundsScene") && !Host.LoadedSceneNames.Contains(PopitInventoryScene.Name) && Host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(10));
        Host.Advance(TimeSpan.FromSeconds(1));
    }

    public void Dispose()
    {
        // The host goes before the server and the folder its app was given. A folder that fails to
        // delete with an IOException is left behind, so it does not fail the run.
        Host.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
