using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitLevels;

/// <summary>Builds the services of the level catalog and the collection once per run, and a new presenter for every widget that asks.</summary>
public static class PopitProvider
{
    public static PopitsRepository ProvidePopitsRepository() =>
        AppScope.Single<PopitsRepository>("popits.popitsRepository", () => new InMemoryPopitsRepository());

    public static PopitLevelPlayedRepository ProvidePopitLevelPlayedRepository() =>
        AppScope.Single<PopitLevelPlayedRepository>("popits.levelPlayedRepository", () =>
            new PrefsPopitLevelPlayedRepository(EngineRuntime.Current.Preferences, ProvidePopitsRepository().GetInventory().GetHighestLevel()));

    public static GetLastAvailablePopitLevel ProvideGetNextPopitLevel() =>
        AppScope.Single("popits.getNextPopitLevel", () =>
            new GetLastAvailablePopitLevel(ProvidePopitLevelPlayedRepository(), ProvidePopitsRepository()));

    public static GetOverallPopitsProgress ProvideGetOverallPopitsProgress() =>
        AppScope.Single("popits.getOverallPopitsProgress", () =>
            new GetOverallPopitsProgress(ProvidePopitLevelPlayedRepository(), ProvidePopitsRepository()));

    /// <summary>Reads no gateway: start-up asks for it before the match's gateways are installed.</summary>
    public static HasLockedPopits ProvideHasLockedPopits() =>
        AppScope.Single("popits.hasLockedPopits", () =>
            new HasLockedPopits(ProvidePopitsRepository(), ProvidePopitLevelPlayedRepository()));

    public static GetPopitExpressionsViewModels ProvideGetPopitExpressions() =>
        AppScope.Single("popits.getPopitExpressions", () => new GetPopitExpressionsViewModels(
            ProvidePopitsRepository(),
            RetrieveImageGateway(),
            ProvidePopitLevelPlayedRepository(),
            EngineRuntime.Current.Scheduler));

    public static NavigateToPopit ProvideNavigateToPopit() =>
        AppScope.Single("popits.navigateToPopit", () => new NavigateToPopit(
            NavigatorProvider.ProvideNavigator(),
            PopitModule.AdServiceGateway ?? throw Missing(nameof(PopitModule.AdServiceGateway))));

    public static NavigateToPopitFreePlay ProvideNavigateToPopitFreePlay() =>
        AppScope.Single("popits.navigateToFreePlay", () => new NavigateToPopitFreePlay(
            NavigatorProvider.ProvideNavigator(),
            PopitModule.AdServiceGateway ?? throw Missing(nameof(PopitModule.AdServiceGateway))));

    public static OpenSecretEpisodeUrl ProvideOpenSecretEpisodeUrl() =>
        AppScope.Single("popits.openSecretEpisodeUrl", () =>
            new OpenSecretEpisodeUrl(EngineRuntime.Current.UrlOpener, AppScope.Settings.SecretEpisodeUrl, SharedServicesProvider.ProvideGrownUpCheck()));

    public static ExpressionsInventoryContainerPresenter For(ExpressionsInventoryContainer view) =>
        new(view, ProvideGetPopitExpressions());

    public static PopitInventoryExpressionButtonPresenter For(PopitInventoryExpressionButton view) =>
        new(view, ProvideNavigateToPopit());

    public static NextLevelContainerWidgetPresenter For(NextLevelContainerWidget view) =>
        new(view, ProvideGetNextPopitLevel(), RetrieveImageGateway(), ProvideNavigateToPopit(), EngineRuntime.Current.Scheduler);

    private static PopitRetrieveImageGateway RetrieveImageGateway() =>
        PopitModule.RetrieveImageGateway ?? throw Missing(nameof(PopitModule.RetrieveImageGateway));

    private static InvalidOperationException Missing(string gateway) =>
        new($"PopitModule.{gateway} is asked for before start-up installed it.");
}
