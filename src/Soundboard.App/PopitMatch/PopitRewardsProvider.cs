/*
 * Assembles the services that special rewards work with, taking the broker, match state and
 * current rewards from PopitGameplayProvider so that rewards act on the same match as the tiles
 * and presenters.
 */
using Soundboard.App.Core;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitMatch;

/// <summary>Builds, once per run, what the special rewards of the tiles share.</summary>
public static class PopitRewardsProvider
{
    private static readonly ScopeKey<PopitRewardServices> RewardServicesKey = new("popit.rewardServices");
    private static readonly ScopeKey<PopitLooseCandies> LooseCandiesKey = new("popit.looseCandies");

    public static PopitRewardServices ProvideRewardServices() =>
        AppScope.Single(RewardServicesKey, () => new PopitRewardServices(
            PopitGameplayProvider.ProvideMessageBroker(),
            EngineRuntime.Current.Scheduler,
            PopitGameplayProvider.ProvidePopitMatchState(),
            PopitGameplayProvider.ProvidePopitCurrentRewardsService(),
            EngineRuntime.Current.Random,
            SoundEffectsModule.ProvideSoundEffectPlayer(),
            ProvideLooseCandies()));

    /// <summary>
    /// Public and keyed separately from the bundle: whoever asks for the loose candies directly
    /// gets the same object, with the same physics, that the reward services hold.
    /// </summary>
    public static PopitLooseCandies ProvideLooseCandies() =>
        AppScope.Single(LooseCandiesKey, () => new PopitLooseCandies(new PopitCandyPhysics()));
}
