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
/// The special rewards' busiest moments: a frame of level 30's busiest board while a lane explosion plays and three loose
/// candies fly (update and draw), and one fixed physics step of three candies in flight. Each iteration starts a
/// fresh explosion and a fresh burst, so every measured frame has both.
/// Expected: under 1 ms of work and 0 bytes per frame; a physics step well under 50 µs.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
public class PopitRewardsFrameBenchmarks
{
    // Frames per iteration: shorter than the explosion's burst, so it plays in every one of them.
    private const int FramesPerIteration = 24;

    private PopitMatchBenchHost app = null!;
    private PopitLooseCandies candies = null!;
    private EnginePopitBombExplodeAnimation explosion = null!;
    private Vector2 burstAt;
    private readonly List<nkast.Aether.Physics2D.Dynamics.Body> thrown = [];
    private PopitCandyPhysics physics = null!;

    [GlobalSetup(Target = nameof(FrameWithAnExplosionAndThreeLooseCandies))]
    public void SetupBoard()
    {
        app = new PopitMatchBenchHost();
        candies = PopitRewardsProvider.ProvideLooseCandies();
        explosion = app.Host.Get(PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName + "/" + PopitRewardsScene.SpaceName).GetComponent<EnginePopitBombExplodeAnimation>()!;

        // Warm every path once: a burst, an explosion, their frames.
        StartExplosionAndBurst();
        for (var i = 0; i < FramesPerIteration; i++)
        {
            app.Frame();
        }
    }

    [GlobalSetup(Target = nameof(PhysicsStepOfThreeCandies))]
    public void SetupPhysics()
    {
        physics = new PopitCandyPhysics { Gravity = CandyWithPhysic.StandardGravity * 150 * 960 / CandyWithPhysic.ReferenceHeight };
        physics.PlaceWalls(CandyWithPhysicWallAdapter.PlayAreaFor(new Vector2(540, 960), 10), 30);
    }

    [IterationSetup(Target = nameof(FrameWithAnExplosionAndThreeLooseCandies))]
    public void StartExplosionAndBurst()
    {
        // A fresh busy board (its reset takes the last iteration's candies), then the burst from its middle.
        app.StartBusiestMatch();
        burstAt = app.Tiles[14].GetPosition();
        candies.Release(burstAt);
        explosion.ExplodeFeedback(PopitRewardType.BOMB_CROSS, burstAt);
        app.Frame();
    }

    [IterationSetup(Target = nameof(PhysicsStepOfThreeCandies))]
    public void ThrowThreeCandies()
    {
        // Fresh candies each iteration: in flight and bouncing, not asleep on the floor.
        foreach (var old in thrown)
        {
            physics.Remove(old);
        }

        thrown.Clear();
        thrown.Add(physics.AddCandy(new Vector2(200, 500), 28, new Vector2(-60, -80)));
        thrown.Add(physics.AddCandy(new Vector2(270, 500), 28, new Vector2(10, -89)));
        thrown.Add(physics.AddCandy(new Vector2(340, 500), 28, new Vector2(70, -50)));
    }

    [GlobalCleanup(Target = nameof(FrameWithAnExplosionAndThreeLooseCandies))]
    public void Cleanup() => app.Dispose();

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void FrameWithAnExplosionAndThreeLooseCandies() => app.Frame();

    [Benchmark]
    [InvocationCount(90)]
    public void PhysicsStepOfThreeCandies() => physics.Step();
}
