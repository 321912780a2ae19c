using System.Reactive.Linq;
using BenchmarkDotNet.Attributes;
using Soundboard.App;
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Benchmarks.SoundButtons;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;

namespace Soundboard.Benchmarks.PopitMatch;

/// <summary>
/// Level 30's board with a reward on every tile while its countdown runs: one steady frame (update and draw),
/// and the frame of a tap, whose pop is drawn in that same frame. The level is presented with a very long time,
/// so no measured frame runs into the time-up.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class PopitMatchFrameBenchmarks
{
    private static readonly PopitRewardType[] Kinds =
    [
        PopitRewardType.LOCK, PopitRewardType.BOMB, PopitRewardType.CANDY, PopitRewardType.BURNED,
        PopitRewardType.EXTRA_TIME, PopitRewardType.LINE_VERTICAL, PopitRewardType.LOCK, PopitRewardType.CANDY,
    ];

    private HeadlessHost host = null!;
    private IDisposable current = null!;
    private string data = null!;
    private IReadOnlyList<PopitTileButton> tiles = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("soundboard-bench-match-").FullName;
        host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = data,
            ResourcesPath = Path.Combine(SoundsBenchHost.RepoRoot, "src", "Soundboard.Desktop", "Resources"),
            Platform = new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: true),
            InMemoryPreferences = true,
        });
        host.Boot(new SoundboardGame(new AppSettings { StagingBaseUrl = "http://127.0.0.1:9" }));
        host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene") && host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(60));
        current = host.Runtime.MakeCurrent();
        NavigatorProvider.ProvideNavigator().Navigate(new PopitGameViewBundle(30), useLoader: true, unloadOtherScenes: true).Subscribe();
        host.StepUntil(() => PopitGameplayProvider.ProvideBoardTiles().Tiles.Count > 0 && host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(30));
        host.Advance(TimeSpan.FromSeconds(2));

        var bus = PopitGameplayProvider.ProvideMessageBroker();
        var longLevel = new PopitExpression(30, 10_000, 1_000_000, PopitShape.Circle);
        PopitGameplayProvider.ProvidePopitGameplayService().SetCurrentExpression(longLevel);
        bus.Publish(new PopitLoadedEvent(longLevel));
        bus.Publish(new PopitResetMatchEvent());
        tiles = [.. PopitGameplayProvider.ProvideBoardTiles().Tiles.Where(t => t.IsVisible)];

        // The first tap starts the countdown; then every tile gets a reward that stays.
        host.Tap(tiles[0].SceneObject);
        host.Advance(TimeSpan.FromSeconds(14));
        FillBoard();
        host.Advance(TimeSpan.FromSeconds(1));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        current.Dispose();
        host.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void SteadyFrameOfTheBusiestBoard()
    {
        var runtime = host.Runtime;
        runtime.RunFrame(HeadlessHost.FrameStep);
        host.Renderer.Reset();
        runtime.Render(host.Renderer);
    }

    /// <summary>A finger down on a tile: the tile is handled and drawn pressed in this one frame. The board is refilled outside the measure now and then.</summary>
    [Benchmark]
    public void FrameOfATap()
    {
        var runtime = host.Runtime;
        var tile = tiles[next++ % tiles.Count];
        var at = tile.Transform.WorldRect.Center;
        runtime.Input.Down(at);
        runtime.RunFrame(HeadlessHost.FrameStep);
        host.Renderer.Reset();
        runtime.Render(host.Renderer);
        runtime.Input.Up(at);
    }

    [IterationCleanup(Target = nameof(FrameOfATap))]
    public void RefillAfterTaps()
    {
        if (host.Find("KeyUnlocker") is { } unlocker && unlocker.GetComponent<PopitKeyUnlockerWidget>() is { IsChoosingLane: true } keys)
        {
            (keys.LastKeyWasVertical ? keys.VerticalTransforms! : keys.HorizontalTransforms!).Children[0].GetComponent<Soundboard.Engine.UI.Button>()!.Click();
        }

        FillBoard();
    }

    private void FillBoard()
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            tiles[i].UpdateReward(new PopitReward(kind));
        }

        // Unpop taps' tiles, so each tap finds rewards to take.
        host.Step();
    }
}
