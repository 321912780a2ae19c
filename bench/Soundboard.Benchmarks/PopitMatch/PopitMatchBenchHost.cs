using System.Reactive.Linq;
using Soundboard.App;
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Startup;
using Soundboard.Benchmarks.SoundButtons;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;

namespace Soundboard.Benchmarks.PopitMatch;

/// <summary>The whole app in the headless host with level 30's match open (the round board), current for the caller.</summary>
internal sealed class PopitMatchBenchHost : IDisposable
{
    /// <summary>The longest countdown the timer shows in two figures.</summary>
    public const int LongTime = 99;

    private static readonly PopitRewardType[] Kinds =
    [
        PopitRewardType.LOCK, PopitRewardType.BOMB, PopitRewardType.CANDY, PopitRewardType.BURNED,
        PopitRewardType.EXTRA_TIME, PopitRewardType.LINE_VERTICAL, PopitRewardType.LOCK, PopitRewardType.CANDY,
    ];

    private readonly string data;
    private readonly IDisposable current;

    public PopitMatchBenchHost()
    {
        data = Directory.CreateTempSubdirectory("soundboard-bench-match-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = data,
            ResourcesPath = Path.Combine(SoundsBenchHost.RepoRoot, "src", "Soundboard.Desktop", "Resources"),
            // A release build: the debug canvas (frame figures) is not part of the match.
            Platform = new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: false),
            InMemoryPreferences = true,
        });
        Host.Boot(new SoundboardGame(new AppSettings { StagingBaseUrl = "http://127.0.0.1:9" }));
        Host.StepUntil(() => Host.LoadedSceneNames.Contains("SoundsScene") && Host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(60));
        current = Host.Runtime.MakeCurrent();
        NavigatorProvider.ProvideNavigator().Navigate(new PopitGameViewBundle(30), useLoader: true, unloadOtherScenes: true).Subscribe();
        Host.StepUntil(() => PopitGameplayProvider.ProvideBoardTiles().Tiles.Count > 0 && Host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(30));
        Host.Advance(TimeSpan.FromSeconds(2));
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<PopitTileButton> Tiles { get; private set; } = [];

    /// <summary>Level 30 again with a long countdown running and a reward that stays on every tile.</summary>
    public void StartBusiestMatch()
    {
        var bus = PopitGameplayProvider.ProvideMessageBroker();
        var level = new PopitExpression(30, 10_000, LongTime, PopitShape.Circle);
        PopitGameplayProvider.ProvidePopitGameplayService().SetCurrentExpression(level);
        bus.Publish(new PopitLoadedEvent(level));
        bus.Publish(new PopitResetMatchEvent());
        Tiles = [.. PopitGameplayProvider.ProvideBoardTiles().Tiles.Where(t => t.IsVisible)];

        // The countdown starts as at a first pop, without a tile left to come back during the measure.
        bus.Publish(new PopitPopEvent());
        for (var i = 0; i < Tiles.Count; i++)
        {
            Tiles[i].UpdateReward(new PopitReward(Kinds[i % Kinds.Length]));
        }

        Host.Advance(TimeSpan.FromSeconds(1));
    }

    public void Frame()
    {
        var runtime = Host.Runtime;
        runtime.RunFrame(HeadlessHost.FrameStep);
        Host.Renderer.Reset();
        runtime.Render(Host.Renderer);
    }

    public void Dispose()
    {
        current.Dispose();
        Host.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
