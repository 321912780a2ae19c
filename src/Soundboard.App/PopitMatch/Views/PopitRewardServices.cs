using System.Reactive.Concurrency;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// What the special rewards share beyond the basic handlers' services: the clock their countdowns run on, the
/// match whose end freezes them, the board's rewards, and the loose candies' space and physics.
/// </summary>
public sealed record PopitRewardServices(
    PopitMessageBroker MessageBroker,
    IScheduler Scheduler,
    PopitMatchState MatchState,
    PopitCurrentRewardsService CurrentRewards,
    EngineRandom Random,
    SoundEffectPlayer SoundEffectPlayer,
    PopitLooseCandies LooseCandies);
