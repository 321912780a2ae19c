using Soundboard.App.Core;
using Soundboard.App.Periphery;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitMatch;

/// <summary>Builds, once per run, what the special rewards of the tiles share.</summary>
public static class PopitRewardsProvider
{
    public static PopitRewardServices ProvideRewardServices() =>
        AppScope.Single("popit.rewardServices", () => new PopitRewardServices(
            PopitGameplayProvider.ProvideMessageBroker(),
            EngineRuntime.Current.Scheduler,
            PopitGameplayProvider.ProvidePopitMatchState(),
            PopitGameplayProvider.ProvidePopitCurrentRewardsService(),
            EngineRuntime.Current.Random,
            SoundEffectsModule.ProvideSoundEffectPlayer(),
            ProvideLooseCandies()));

    public static PopitLooseCandies ProvideLooseCandies() =>
        AppScope.Single("popit.looseCandies", () => new PopitLooseCandies(new PopitCandyPhysics()));
}
