/*
 * Wires the match services to one bus, one seeded random source and one virtual clock, so that
 * tests can play a match without an engine. It also acts as the current rewards service: the
 * reward service asks it what lies on the board, and it answers from the controllers in Tiles. A
 * test builds the bed, adds tiles, calls Present, and then drives the tiles or the bus and moves
 * time with Advance.
 */
using System.Reactive.Linq;
using Microsoft.Reactive.Testing;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Domain.Rules;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.PopitMatch.TestSupport;

/// <summary>The match's services on their own bus, on virtual time, over a board of fake tiles.</summary>
internal sealed class MatchBed : PopitCurrentRewardsService
{
    /// <summary>
    /// The fixed seed makes the random draws repeat from run to run. The order of assignments
    /// counts: Rules needs Random and Gameplay, and Rewards needs Rules. Bus, Multiplier and Tiles
    /// have initialisers, which run before this body. Without a gateway, one that pays at once is
    /// used.
    /// </summary>
    public MatchBed(int seed = 7, PopitUserEnergyGateway? energy = null)
    {
        Random = new EngineRandom(seed);
        Gameplay = new PopitGameplayService(Bus);
        State = new PopitMatchState(Bus);
        Rules = new PopitGameplayRules(Random, Gameplay, Multiplier);
        Rewards = new RandomRewardService(new GetPopitCurrentRewards(this), Bus, new PopitLevelSelectorService(), Gameplay, Rules.Build(), Random);
        Energy = new PopitEnergyService(energy ?? new CountingEnergyGateway(), Bus);
    }

    public PopitMessageBroker Bus { get; } = new();

    public TestScheduler Scheduler { get; } = new();

    public EngineRandom Random { get; }

    public PopitGameplayService Gameplay { get; }

    public PopitMatchState State { get; }

    public PopitCandiesMultiplier Multiplier { get; } = new();

    public PopitGameplayRules Rules { get; }

    public RandomRewardService Rewards { get; }

    public PopitEnergyService Energy { get; }

    public List<(FakeTileWidget View, PopitTileController Controller)> Tiles { get; } = [];

    public static PopitExpression Level(int id, int goal = 5, int time = 30) => new(id, goal, time, PopitShape.Square);

    public (FakeTileWidget View, PopitTileController Controller) AddTile(params PopitRewardHandler[] handlers)
    {
        var view = new FakeTileWidget();
        // The handlers go in before the controller is built, so they are present however early it
        // asks for them.
        view.Handlers.AddRange(handlers);
        var controller = new PopitTileController(view, Bus, Rewards, Energy, Scheduler, Random);
        Tiles.Add((view, controller));
        return (view, controller);
    }

    /// <summary>
    /// The level is set before the events go out, so a service that reacts to them already finds
    /// the new one. The reset comes last and starts the match afresh.
    /// </summary>
    public void Present(PopitExpression expression)
    {
        Gameplay.SetCurrentExpression(expression);
        Bus.Publish(new PopitLoadedEvent(expression));
        Bus.Publish(new PopitResetMatchEvent());
    }

    /// <summary>
    /// The returned list is live and grows with later events; the subscription is not disposed.
    /// Call it before the action whose events are wanted.
    /// </summary>
    public List<T> Record<T>()
    {
        var seen = new List<T>();
        Bus.Receive<T>().Subscribe(seen.Add);
        return seen;
    }

    /// <summary>
    /// The scheduler counts in ticks, so 0.2 s is 2,000,000. Work that falls due runs inside this
    /// call.
    /// </summary>
    public void Advance(double seconds) => Scheduler.AdvanceBy(TimeSpan.FromSeconds(seconds).Ticks);

    /// <summary>
    /// One entry per tile in the order of adding; a tile without a reward gives an entry without a
    /// value.
    /// </summary>
    public List<Maybe<PopitReward>> GetRewards() => [.. Tiles.Select(t => t.Controller.CurrentReward)];

    public int GetRewardAmount(PopitRewardType rewardType) =>
        GetRewards().Count(r => r.HasValue() && r.Value.RewardType == rewardType);
}
