using System.Reactive;
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.Periphery;
using Soundboard.App.PopitLevels;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Rules;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Time;

namespace Soundboard.App.PopitMatch;

/// <summary>Builds the match's services once per run, and a new presenter for every view that asks.</summary>
public static class PopitGameplayProvider
{
    public static PopitMessageBroker ProvideMessageBroker() => PopitEventBus.MessageBroker;

    public static PopitGameplayService ProvidePopitGameplayService() =>
        AppScope.Single("popit.gameplayService", () => new PopitGameplayService(ProvideMessageBroker()));

    public static PopitMatchState ProvidePopitMatchState() =>
        AppScope.Single("popit.matchState", () => new PopitMatchState(ProvideMessageBroker()));

    public static PopitCandiesMultiplier ProvideCandiesMultiplier() =>
        AppScope.Single("popit.candiesMultiplier", () => new PopitCandiesMultiplier());

    public static PopitLevelSelectorService ProvideLevelSelectorService() =>
        AppScope.Single("popit.levelSelectorService", () => new PopitLevelSelectorService());

    public static RandomRewardService ProvideRandomRewardService() =>
        AppScope.Single("popit.randomRewardService", () => new RandomRewardService(
            ProvideGetPopitCurrentRewards(),
            ProvideMessageBroker(),
            ProvideLevelSelectorService(),
            ProvidePopitGameplayService(),
            PopitGameplayRulesProvider.ProvideGameplayRules(),
            EngineRuntime.Current.Random));

    public static GetPopitCurrentRewards ProvideGetPopitCurrentRewards() =>
        AppScope.Single("popit.getCurrentRewards", () => new GetPopitCurrentRewards(ProvidePopitCurrentRewardsService()));

    public static PopitCurrentRewardsService ProvidePopitCurrentRewardsService() =>
        AppScope.Single<PopitCurrentRewardsService>("popit.currentRewardsService", () => new EnginePopitCurrentRewardsService(ProvideBoardTiles()));

    public static PopitBoardTiles ProvideBoardTiles() => AppScope.Single("popit.boardTiles", () => new PopitBoardTiles());

    public static PopitGameplayNavigatorGateway ProvidePopitGameplayNavigatorGateway() =>
        AppScope.Single<PopitGameplayNavigatorGateway>("popit.navigatorGateway", () => new PopitGameplayNavigator(NavigatorProvider.ProvideNavigator()));

    public static NavigateToPopitMatchResult ProvideNavigateToPopitMatchResult() =>
        AppScope.Single("popit.navigateToMatchResult", () => new NavigateToPopitMatchResult(
            ProvidePopitGameplayService(),
            ProvidePopitGameplayNavigatorGateway(),
            LevelPlayedRepository(),
            PopitModule.UserEnergyGateway ?? throw Missing(nameof(PopitModule.UserEnergyGateway)),
            ProvidePopitMetricsService(),
            ProvideAccreditPopitRewards()));

    public static NavigateToPopitCollection ProvideNavigateToPopitCollection() =>
        AppScope.Single("popit.navigateToCollection", () => new NavigateToPopitCollection(NavigatorProvider.ProvideNavigator(), AdService()));

    public static PopitMetricsService ProvidePopitMetricsService() =>
        AppScope.Single("popit.metricsService", () => new PopitMetricsService(SharedServicesProvider.ProvideEventLogger()));

    public static AccreditPopitRewards ProvideAccreditPopitRewards() =>
        AppScope.Single("popit.accreditRewards", () => new AccreditPopitRewards(
            PopitModule.RewardsServiceGateway ?? throw Missing(nameof(PopitModule.RewardsServiceGateway))));

    public static PopitEnergyService ProvidePopitEnergyService() =>
        AppScope.Single("popit.energyService", () => new PopitEnergyService(
            PopitModule.UserEnergyGateway ?? throw Missing(nameof(PopitModule.UserEnergyGateway)),
            ProvideMessageBroker()));

    public static PopitInventoryService ProvidePopitInventoryService() =>
        AppScope.Single("popit.inventoryService", () => new PopitInventoryService(PopitsRepository()));

    public static GetNextPopitLevelId ProvideGetNextPopitLevelId() =>
        AppScope.Single("popit.getNextLevelId", () => new GetNextPopitLevelId(ProvidePopitGameplayService().GetCurrentExpression, PopitsRepository()));

    public static PopitTileEffects ProvideTileEffects() =>
        AppScope.Single("popit.tileEffects", () => new PopitTileEffects(
            ProvideMessageBroker(),
            SoundEffectsModule.ProvideSoundEffectPlayer(),
            EngineRuntime.Current.Random,
            ProvideBoardTiles()));

    public static PopitHandlerServices ProvideHandlerServices() =>
        AppScope.Single("popit.handlerServices", () => new PopitHandlerServices(
            ProvideMessageBroker(),
            SoundEffectsModule.ProvideSoundEffectPlayer(),
            new PopitImageTravelerHelper()));

    public static PopitGameplayViewPresenter PresenterFor(PopitGameplayView view) =>
        new(view, ProvideMessageBroker(), ProvideNavigateToPopitMatchResult(), ProvidePopitGameplayService(), ProvidePopitInventoryService(),
            PopitModule.RetrieveImageGateway ?? throw Missing(nameof(PopitModule.RetrieveImageGateway)), ProvidePopitMatchState());

    public static PopitResumePopupPresenter PresenterFor(PopitResumePopup view) =>
        new(view, AdService(), ProvideAccreditPopitRewards(), ProvideNavigateToPopitCollection(), NavigateToPopit(), ProvideGetNextPopitLevelId(), ProvidePopitMetricsService());

    public static PopitTryAgainPopupPresenter PresenterFor(PopitTryAgainPopup view) =>
        new(view, ProvideMessageBroker(), ProvideNavigateToPopitCollection(), AdService());

    public static PopitTileController PresenterFor(PopitTileWidget view)
    {
        // The run's match state listens before any tile, so the end is decided before tiles and widgets react.
        ProvidePopitMatchState();
        return new(view, ProvideMessageBroker(), ProvideRandomRewardService(), ProvidePopitEnergyService(), EngineRuntime.Current.Scheduler, EngineRuntime.Current.Random);
    }

    public static PopitTimerPresenter PresenterFor(PopitTimerWidget view)
    {
        var runtime = EngineRuntime.Current;
        return new(view, ProvideMessageBroker(), ProvidePopitGameplayService(), runtime.Monotonic, runtime.Scheduler, runtime.Frames.Subscribe);
    }

    public static PopitCandiesCounterPresenter PresenterFor(PopitCandiesCounterWidget view) =>
        new(view, ProvideMessageBroker(), ProvidePopitGameplayService(), ProvideCandiesMultiplier(), ProvidePopitMatchState(), EngineRuntime.Current.Scheduler);

    public static GoalContainerWidgetPresenter PresenterFor(GoalContainerWidget view) =>
        new(view, ProvideMessageBroker(), ProvidePopitGameplayService(), ProvidePopitMatchState(), FrameObservable.NextFrame);

    public static PopitHeaderPresenter PresenterFor(PopitHeaderWidget view) =>
        new(view, ProvideMessageBroker(), ProvideNavigateToPopitCollection());

    private static PopitsRepository PopitsRepository() => PopitProvider.ProvidePopitsRepository();

    private static PopitLevelPlayedRepository LevelPlayedRepository() => PopitProvider.ProvidePopitLevelPlayedRepository();

    private static NavigateToPopit NavigateToPopit() => PopitProvider.ProvideNavigateToPopit();

    private static PopitAdServiceGateway AdService() =>
        PopitModule.AdServiceGateway ?? throw Missing(nameof(PopitModule.AdServiceGateway));

    private static InvalidOperationException Missing(string gateway) =>
        new($"PopitModule.{gateway} is asked for before start-up installed it.");
}
