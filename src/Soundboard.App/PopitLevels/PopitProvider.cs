/*
 * Wires the level catalog, the saved progress and the actions on them into one object graph. Each
 * Provide method hands its scope key and a factory to AppScope.Single, and the factories call
 * other Provide methods, so asking for one service builds what it depends on first. The For
 * overloads add a presenter for a given view on top of those shared services. Services that use a
 * gateway take it from PopitLevelsModule, whose Init must have run by then.
 */
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitLevels;

/// <summary>Builds the services of the level catalog and the collection once per run, and a new presenter for every widget that asks.</summary>
public static class PopitProvider
{
    private static readonly ScopeKey<GetLastAvailablePopitLevel> GetNextPopitLevelKey = new("popits.getNextPopitLevel");
    private static readonly ScopeKey<GetOverallPopitsProgress> GetOverallPopitsProgressKey = new("popits.getOverallPopitsProgress");
    private static readonly ScopeKey<GetPopitExpressionsViewModels> GetPopitExpressionsKey = new("popits.getPopitExpressions");
    private static readonly ScopeKey<HasLockedPopits> HasLockedPopitsKey = new("popits.hasLockedPopits");
    private static readonly ScopeKey<PopitLevelPlayedRepository> LevelPlayedRepositoryKey = new("popits.levelPlayedRepository");
    private static readonly ScopeKey<NavigateToPopit> NavigateToPopitKey = new("popits.navigateToPopit");
    private static readonly ScopeKey<NavigateToPopitFreePlay> NavigateToPopitFreePlayKey = new("popits.navigateToFreePlay");
    private static readonly ScopeKey<OpenSecretEpisodeUrl> OpenSecretEpisodeUrlKey = new("popits.openSecretEpisodeUrl");
    private static readonly ScopeKey<PopitsRepository> PopitsRepositoryKey = new("popits.popitsRepository");

    public static PopitsRepository ProvidePopitsRepository() =>
        AppScope.Single<PopitsRepository>(PopitsRepositoryKey, () => new InMemoryPopitsRepository());

    /// <summary>
    /// The catalog's highest level becomes the upper bound for the stored progress. With a bound of
    /// 30, a stored 45 reads as 30 and a stored -2 as no level won.
    /// </summary>
    public static PopitLevelPlayedRepository ProvidePopitLevelPlayedRepository() =>
        AppScope.Single<PopitLevelPlayedRepository>(LevelPlayedRepositoryKey, () =>
            new PrefsPopitLevelPlayedRepository(EngineRuntime.Current.Preferences, ProvidePopitsRepository().GetInventory().GetHighestLevel()));

    public static GetLastAvailablePopitLevel ProvideGetNextPopitLevel() =>
        AppScope.Single(GetNextPopitLevelKey, () =>
            new GetLastAvailablePopitLevel(ProvidePopitLevelPlayedRepository(), ProvidePopitsRepository()));

    public static GetOverallPopitsProgress ProvideGetOverallPopitsProgress() =>
        AppScope.Single(GetOverallPopitsProgressKey, () =>
            new GetOverallPopitsProgress(ProvidePopitLevelPlayedRepository(), ProvidePopitsRepository()));

    /// <summary>Reads no gateway: start-up asks for it before the match's gateways are installed.</summary>
    public static HasLockedPopits ProvideHasLockedPopits() =>
        AppScope.Single(HasLockedPopitsKey, () =>
            new HasLockedPopits(ProvidePopitsRepository(), ProvidePopitLevelPlayedRepository()));

    /// <summary>
    /// The picture gateway is looked up inside the factory and then kept by the shared service, so
    /// the first call has to come after PopitLevelsModule.Init.
    /// </summary>
    public static GetPopitExpressionsViewModels ProvideGetPopitExpressions() =>
        AppScope.Single(GetPopitExpressionsKey, () => new GetPopitExpressionsViewModels(
            ProvidePopitsRepository(),
            RetrieveImageGateway(),
            ProvidePopitLevelPlayedRepository(),
            EngineRuntime.Current.Scheduler));

    public static NavigateToPopit ProvideNavigateToPopit() =>
        AppScope.Single(NavigateToPopitKey, () => new NavigateToPopit(PopitLevelsModule.MatchGateway));

    public static NavigateToPopitFreePlay ProvideNavigateToPopitFreePlay() =>
        AppScope.Single(NavigateToPopitFreePlayKey, () => new NavigateToPopitFreePlay(PopitLevelsModule.MatchGateway));

    /// <summary>
    /// The address is read from the settings when the action is built, so the shared action keeps
    /// that value for as long as it lives.
    /// </summary>
    public static OpenSecretEpisodeUrl ProvideOpenSecretEpisodeUrl() =>
        AppScope.Single(OpenSecretEpisodeUrlKey, () =>
            new OpenSecretEpisodeUrl(EngineRuntime.Current.UrlOpener, AppScope.Settings.SecretEpisodeUrl, NavigatorProvider.ProvideGrownUpCheck()));

    /// <summary>
    /// The For overloads differ only in the view type, which lets a scene pass PopitProvider.For as
    /// a method group and have the delegate's type pick the right one. These presenters subscribe
    /// to their view in the constructor, so whoever asks for one must dispose it.
    /// </summary>
    public static ExpressionsInventoryContainerPresenter For(ExpressionsInventoryContainer view) =>
        new(view, ProvideGetPopitExpressions());

    public static PopitInventoryExpressionButtonPresenter For(PopitInventoryExpressionButton view) =>
        new(view, ProvideNavigateToPopit());

    public static NextLevelContainerWidgetPresenter For(NextLevelContainerWidget view) =>
        new(view, ProvideGetNextPopitLevel(), RetrieveImageGateway(), ProvideNavigateToPopit(), EngineRuntime.Current.Scheduler);

    /// <summary>
    /// Looked up on every call, so nothing is read from the scope when the class is loaded.
    /// </summary>
    private static PopitRetrieveImageGateway RetrieveImageGateway() => PopitLevelsModule.RetrieveImageGateway;
}
