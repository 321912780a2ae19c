using System.Collections.Generic;
using Soundboard.App.Core;
using Soundboard.App.PopitMatch.Domain.Rules;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitMatch;

/// <summary>The game's reward rules, built once per run; every call hands out a new array over the same rules.</summary>
public static class PopitGameplayRulesProvider
{
    private static readonly ScopeKey<List<IRandomRewardStrategy>> GameplayRulesKey = new("popit.gameplayRules");

    public static IRandomRewardStrategy[] ProvideGameplayRules() =>
        [.. AppScope.Single(GameplayRulesKey, () => new PopitGameplayRules(
            EngineRuntime.Current.Random,
            PopitGameplayProvider.ProvidePopitGameplayService(),
            PopitGameplayProvider.ProvideCandiesMultiplier()).Build())];
}
