using Soundboard.App.Core;
using Soundboard.App.PopitMatch.Domain.Rules;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitMatch;

/// <summary>The game's reward rules, built once per run; every call hands out a new array over the same rules.</summary>
public static class PopitGameplayRulesProvider
{
    public static IRandomRewardStrategy[] ProvideGameplayRules() =>
        [.. AppScope.Single("popit.gameplayRules", () => new PopitGameplayRules(
            EngineRuntime.Current.Random,
            PopitGameplayProvider.ProvidePopitGameplayService(),
            PopitGameplayProvider.ProvideCandiesMultiplier()).Build())];
}
