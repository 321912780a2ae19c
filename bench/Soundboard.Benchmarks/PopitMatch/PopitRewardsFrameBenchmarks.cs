using System.Numerics;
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
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Benchmarks.SoundButtons;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;

namespace Soundboard.Benchmarks.PopitMatch;

/// <summary>
/// The special rewards' busiest moments: a frame of level 30's board while a lane explosion plays and three loose
/// candies fly (update and draw), and one fixed physics step of three candies in flight. Each iteration starts a
/// fresh explosion and a fresh burst, so every measured frame has both.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class PopitRewardsFrameBenchmarks
{
    // Frames per iteration: shorter than the explosion's burst, so it plays in every one of them.
    private const int FramesPerIteration = 24;

    private HeadlessHost host = null!;
    private IDisposable current = null!;
    private string data = null!;
    private PopitLooseCandies candies = null!;
    private EnginePopitBombExplodeAnimation explosion = null!;
    private Vector2 burstAt;
    private PopitCandyPhysics physics = null!;

    [GlobalSetup(Target = nameof(FrameWithAnExplosionAndThreeLooseCandies))]
    public void SetupBoard()
    {
        data = Directory.CreateTempSubdirectory("soundboard-bench-rewards-").FullName;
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

        // A level that cannot end while measured, its clock running.
        var longLevel = new PopitExpression(30, 10_000, 1_000_000, PopitShape.Circle);
        var bus = PopitGameplayProvider.ProvideMessageBroker();
        PopitGameplayProvider.ProvidePopitGameplayService().SetCurrentExpression(longLevel);
        bus.Publish(new PopitLoadedEvent(longLevel));
        bus.Publish(new PopitResetMatchEvent());
        var tile = PopitGameplayProvider.ProvideBoardTiles().Tiles.First(t => t.IsVisible);
        host.Tap(tile.SceneObject);
        host.Advance(TimeSpan.FromSeconds(1));

        candies = PopitRewardsProvider.ProvideLooseCandies();
        explosion = host.Get(PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName + "/" + PopitRewardsScene.SpaceName).GetComponent<EnginePopitBombExplodeAnimation>()!;
        burstAt = PopitGameplayProvider.ProvideBoardTiles().Tiles.Where(t => t.IsVisible).ElementAt(14).GetPosition();

        // Warm every path once: a burst, an explosion, their frames.
        StartExplosionAndBurst();
        for (var i = 0; i < FramesPerIteration; i++)
        {
            FrameWithAnExplosionAndThreeLooseCandies();
        }
    }

    [GlobalSetup(Target = nameof(PhysicsStepOfThreeCandies))]
    public void SetupPhysics() => ThrowThreeCandies();

    [IterationSetup(Target = nameof(FrameWithAnExplosionAndThreeLooseCandies))]
    public void StartExplosionAndBurst()
    {
        candies.Clear();
        candies.Release(burstAt);
        explosion.ExplodeFeedback(PopitRewardType.BOMB_CROSS, burstAt);
        host.Runtime.RunFrame(HeadlessHost.FrameStep);
    }

    [IterationSetup(Target = nameof(PhysicsStepOfThreeCandies))]
    public void ThrowThreeCandies()
    {
        // A fresh world each iteration: the candies are in flight, not asleep on the floor.
        physics = new PopitCandyPhysics { Gravity = CandyWithPhysic.StandardGravity * 150 * 960 / CandyWithPhysic.ReferenceHeight };
        physics.PlaceWalls(CandyWithPhysicWallAdapter.PlayAreaFor(new Vector2(540, 960), 10), 30);
        physics.AddCandy(new Vector2(200, 500), 28, new Vector2(-60, -80));
        physics.AddCandy(new Vector2(270, 500), 28, new Vector2(10, -89));
        physics.AddCandy(new Vector2(340, 500), 28, new Vector2(70, -50));
    }

    [GlobalCleanup(Target = nameof(FrameWithAnExplosionAndThreeLooseCandies))]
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
    [InvocationCount(FramesPerIteration)]
    public void FrameWithAnExplosionAndThreeLooseCandies()
    {
        var runtime = host.Runtime;
        runtime.RunFrame(HeadlessHost.FrameStep);
        host.Renderer.Reset();
        runtime.Render(host.Renderer);
    }

    [Benchmark]
    [InvocationCount(60)]
    public void PhysicsStepOfThreeCandies() => physics.Step();
}
