/*
 * Wires the match together on demand: a Provide method hands out a shared service, and a
 * PresenterFor overload makes a presenter around the view it is given. A service kept in the app
 * scope is created at its first request, and its factory asks the other Provide methods for what
 * it needs, so one request can build a whole chain. The reward rules come from
 * PopitGameplayRulesProvider, which calls back here for the gameplay service and the multiplier;
 * neither needs the rules, so the chain ends. PopitModule.Init has to run before a request that
 * needs a gateway.
 */
using System.Reactive;
using Soundboard.App.Core;
using Soundboard.App.Core.SoundEffects;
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
    private static readonly ScopeKey<AccreditPopitRewards> AccreditRewardsKey = new("popit.accreditRewards");
    private static readonly ScopeKey<PopitBoardTiles> BoardTilesKey = new("popit.boardTiles");
    private static readonly ScopeKey<PopitCandiesMultiplier> CandiesMultiplierKey = new("popit.candiesMultiplier");
    private static readonly ScopeKey<PopitCurrentRewardsService> CurrentRewardsServiceKey = new("popit.currentRewardsService");
    private static readonly ScopeKey<PopitEnergyService> EnergyServiceKey = new("popit.energyService");
    private static readonly ScopeKey<PopitGameplayService> GameplayServiceKey = new("popit.gameplayService");
    private static readonly ScopeKey<GetPopitCurrentRewards> GetCurrentRewardsKey = new("popit.getCurrentRewards");
    private static readonly ScopeKey<GetNextPopitLevelId> GetNextLevelIdKey = new("popit.getNextLevelId");
    private static readonly ScopeKey<PopitHandlerServices> HandlerServicesKey = new("popit.handlerServices");
    private static readonly ScopeKey<PopitInventoryService> InventoryServiceKey = new("popit.inventoryService");
    private static readonly ScopeKey<PopitLevelSelectorService> LevelSelectorServiceKey = new("popit.levelSelectorService");
    private static readonly ScopeKey<PopitMatchState> MatchStateKey = new("popit.matchState");
    private static readonly ScopeKey<PopitMetricsService> MetricsServiceKey = new("popit.metricsService");
    private static readonly ScopeKey<NavigateToPopitCollection> NavigateToCollectionKey = new("popit.navigateToCollection");
    private static readonly ScopeKey<NavigateToPopitMatchResult> NavigateToMatchResultKey = new("popit.navigateToMatchResult");
    private static readonly ScopeKey<PopitGameplayNavigatorGateway> NavigatorGatewayKey = new("popit.navigatorGateway");
    private static readonly ScopeKey<RandomRewardService> RandomRewardServiceKey = new("popit.randomRewardService");
    private static readonly ScopeKey<PopitTileEffects> TileEffectsKey = new("popit.tileEffects");

    /// <summary>
    /// Taken from PopitEventBus and not stored under a key here, so its lifetime is decided there
    /// and not by the app scope.
    /// </summary>
    public static PopitMessageBroker ProvideMessageBroker() => PopitEventBus.MessageBroker;

    /// <summary>
    /// The candy counter writes the picked candies into this service and the goal presenter reads
    /// them back, so both must get the same instance.
    /// </summary>
    public static PopitGameplayService ProvidePopitGameplayService() =>
        AppScope.Single(GameplayServiceKey, () => new PopitGameplayService(ProvideMessageBroker()));

    public static PopitMatchState ProvidePopitMatchState() =>
        AppScope.Single(MatchStateKey, () => new PopitMatchState(ProvideMessageBroker()));

    /// <summary>
    /// Shared because the candy counter sets the multiplier while the reward rules are built with
    /// the same object.
    /// </summary>
    public static PopitCandiesMultiplier ProvideCandiesMultiplier() =>
        AppScope.Single(CandiesMultiplierKey, () => new PopitCandiesMultiplier());

    public static PopitLevelSelectorService ProvideLevelSelectorService() =>
        AppScope.Single(LevelSelectorServiceKey, () => new PopitLevelSelectorService());

    /// <summary>
    /// Has to be one instance for all tiles, since it holds the history of deliveries that
    /// TimesPerMatchStrategy counts. With a service per tile, a limit of 2 per match would become 2
    /// per tile.
    /// </summary>
    public static RandomRewardService ProvideRandomRewardService() =>
        AppScope.Single(RandomRewardServiceKey, () => new RandomRewardService(
            ProvideGetPopitCurrentRewards(),
            ProvideMessageBroker(),
            ProvideLevelSelectorService(),
            ProvidePopitGameplayService(),
            PopitGameplayRulesProvider.ProvideGameplayRules(),
            EngineRuntime.Current.Random));

    public static GetPopitCurrentRewards ProvideGetPopitCurrentRewards() =>
        AppScope.Single(GetCurrentRewardsKey, () => new GetPopitCurrentRewards(ProvidePopitCurrentRewardsService()));

    /// <summary>
    /// Stored and handed out as PopitCurrentRewardsService, so callers do not depend on the
    /// engine-backed class that reads the board tiles.
    /// </summary>
    public static PopitCurrentRewardsService ProvidePopitCurrentRewardsService() =>
        AppScope.Single<PopitCurrentRewardsService>(CurrentRewardsServiceKey, () => new EnginePopitCurrentRewardsService(ProvideBoardTiles()));

    /// <summary>
    /// The current-rewards service and the tile effects are both given this object; separate
    /// instances would leave them working on different sets of tiles.
    /// </summary>
    public static PopitBoardTiles ProvideBoardTiles() => AppScope.Single(BoardTilesKey, () => new PopitBoardTiles());

    public static PopitGameplayNavigatorGateway ProvidePopitGameplayNavigatorGateway() =>
        AppScope.Single<PopitGameplayNavigatorGateway>(NavigatorGatewayKey, () => new PopitGameplayNavigator(NavigatorProvider.ProvideNavigator()));

    /// <summary>
    /// The energy gateway is looked up inside the factory, so a missing one shows at the first
    /// request and not at start-up. Once built, the service keeps the gateway it was given, and a
    /// later Init does not replace it.
    /// </summary>
    public static NavigateToPopitMatchResult ProvideNavigateToPopitMatchResult() =>
        AppScope.Single(NavigateToMatchResultKey, () => new NavigateToPopitMatchResult(
            ProvidePopitGameplayService(),
            ProvidePopitGameplayNavigatorGateway(),
            LevelPlayedRepository(),
            PopitModule.UserEnergyGateway ?? throw Missing(nameof(PopitModule.UserEnergyGateway)),
            ProvidePopitMetricsService(),
            ProvideAccreditPopitRewards()));

    /// <summary>
    /// Free play asks for this as well, so that board also needs the ad gateway installed although
    /// it runs no match.
    /// </summary>
    public static NavigateToPopitCollection ProvideNavigateToPopitCollection() =>
        AppScope.Single(NavigateToCollectionKey, () => new NavigateToPopitCollection(NavigatorProvider.ProvideNavigator(), AdService()));

    public static PopitMetricsService ProvidePopitMetricsService() =>
        AppScope.Single(MetricsServiceKey, () => new PopitMetricsService(SharedServicesProvider.ProvideEventLogger()));

    /// <summary>
    /// The match result and the resume popup credit rewards through this same instance.
    /// </summary>
    public static AccreditPopitRewards ProvideAccreditPopitRewards() =>
        AppScope.Single(AccreditRewardsKey, () => new AccreditPopitRewards(
            PopitModule.RewardsServiceGateway ?? throw Missing(nameof(PopitModule.RewardsServiceGateway))));

    public static PopitEnergyService ProvidePopitEnergyService() =>
        AppScope.Single(EnergyServiceKey, () => new PopitEnergyService(
            PopitModule.UserEnergyGateway ?? throw Missing(nameof(PopitModule.UserEnergyGateway)),
            ProvideMessageBroker()));

    public static PopitInventoryService ProvidePopitInventoryService() =>
        AppScope.Single(InventoryServiceKey, () => new PopitInventoryService(PopitsRepository()));

    /// <summary>
    /// Passes the method GetCurrentExpression and not its result, because this object outlives a
    /// single level. A value read here would stay at whatever was current when the object was
    /// built.
    /// </summary>
    public static GetNextPopitLevelId ProvideGetNextPopitLevelId() =>
        AppScope.Single(GetNextLevelIdKey, () => new GetNextPopitLevelId(ProvidePopitGameplayService().GetCurrentExpression, PopitsRepository()));

    public static PopitTileEffects ProvideTileEffects() =>
        AppScope.Single(TileEffectsKey, () => new PopitTileEffects(
            ProvideMessageBroker(),
            SoundEffectsModule.ProvideSoundEffectPlayer(),
            EngineRuntime.Current.Random,
            ProvideBoardTiles()));

    /// <summary>
    /// The image traveler helper is created only in this factory, so users of the bundle share one.
    /// </summary>
    public static PopitHandlerServices ProvideHandlerServices() =>
        AppScope.Single(HandlerServicesKey, () => new PopitHandlerServices(
            ProvideMessageBroker(),
            SoundEffectsModule.ProvideSoundEffectPlayer(),
            new PopitImageTravelerHelper()));

    /// <summary>
    /// The overload is picked by the view's static type. The provider keeps no reference to the
    /// presenter, so the caller has to hold it and end its life. As nothing is cached, the image
    /// gateway is checked on every call.
    /// </summary>
    public static PopitGameplayViewPresenter PresenterFor(PopitGameplayView view) =>
        new(view, ProvideMessageBroker(), ProvideNavigateToPopitMatchResult(), ProvidePopitGameplayService(), ProvidePopitInventoryService(),
            PopitModule.RetrieveImageGateway ?? throw Missing(nameof(PopitModule.RetrieveImageGateway)), ProvidePopitMatchState());

    public static PopitResumePopupPresenter PresenterFor(PopitResumePopup view) =>
        new(view, AdService(), ProvideAccreditPopitRewards(), ProvideNavigateToPopitCollection(), NavigateToPopit(), ProvideGetNextPopitLevelId(), ProvidePopitMetricsService());

    public static PopitTryAgainPopupPresenter PresenterFor(PopitTryAgainPopup view) =>
        new(view, ProvideMessageBroker(), ProvideNavigateToPopitCollection(), AdService());

    /// <summary>
    /// Neither the reward service nor the energy service asks for the match state, so building a
    /// tile would not create it by itself. The call below is made for that effect alone and its
    /// result is dropped.
    /// </summary>
    public static PopitTileController PresenterFor(PopitTileWidget view)
    {
        // The run's match state listens before any tile, so the end is decided before tiles and widgets react.
        ProvidePopitMatchState();
        // The presenter is new for each tile, but the reward and energy services are the shared
        // ones, so tiles draw from one delivery history.
        return new(view, ProvideMessageBroker(), ProvideRandomRewardService(), ProvidePopitEnergyService(), EngineRuntime.Current.Scheduler, EngineRuntime.Current.Random);
    }

    public static PopitTimerPresenter PresenterFor(PopitTimerWidget view)
    {
        // Read once so that the clock, the scheduler and the frame source belong to the same
        // runtime.
        var runtime = EngineRuntime.Current;
        return new(view, ProvideMessageBroker(), ProvidePopitGameplayService(), runtime.Monotonic, runtime.Scheduler, runtime.Frames.Subscribe);
    }

    /// <summary>
    /// Uses the shared multiplier and match state, so a doubling outlasts the presenter that
    /// started it until something sets the multiplier back.
    /// </summary>
    public static PopitCandiesCounterPresenter PresenterFor(PopitCandiesCounterWidget view) =>
        new(view, ProvideMessageBroker(), ProvidePopitGameplayService(), ProvideCandiesMultiplier(), ProvidePopitMatchState(), EngineRuntime.Current.Scheduler);

    /// <summary>
    /// NextFrame is passed as a function, because the presenter needs a fresh one-frame wait for
    /// each event.
    /// </summary>
    public static GoalContainerWidgetPresenter PresenterFor(GoalContainerWidget view) =>
        new(view, ProvideMessageBroker(), ProvidePopitGameplayService(), ProvidePopitMatchState(), FrameObservable.NextFrame);

    public static PopitHeaderPresenter PresenterFor(PopitHeaderWidget view) =>
        new(view, ProvideMessageBroker(), ProvideNavigateToPopitCollection());

    /// <summary>
    /// The repositories and the level navigation belong to PopitProvider; they are asked for again
    /// at each use and not stored under a key here.
    /// </summary>
    private static PopitsRepository PopitsRepository() => PopitProvider.ProvidePopitsRepository();

    private static PopitLevelPlayedRepository LevelPlayedRepository() => PopitProvider.ProvidePopitLevelPlayedRepository();

    private static NavigateToPopit NavigateToPopit() => PopitProvider.ProvideNavigateToPopit();

    private static PopitAdServiceGateway AdService() =>
        PopitModule.AdServiceGateway ?? throw Missing(nameof(PopitModule.AdServiceGateway));

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Missing(...)"
    /// within an expression. For the ad gateway the text starts with
    /// "PopitModule.AdServiceGateway".
    /// </summary>
    private static InvalidOperationException Missing(string gateway) =>
        new($"PopitModule.{gateway} is asked for before start-up installed it.");
}
