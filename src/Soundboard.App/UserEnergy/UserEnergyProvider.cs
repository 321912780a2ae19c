/*
 * Wires the energy feature together: the preferences repository feeds the service, and the service
 * feeds the two actions and the presenters. The Provide methods go through AppScope.Single, each
 * with its own key, and build their dependencies inside the factory. The For overloads create a
 * new presenter on each call and serve as the factories that the scene builders pass to the views.
 */
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.UserEnergy.Actions;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.App.UserEnergy.Presentation;
using Soundboard.App.UserEnergy.Repositories;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.UserEnergy;

public static class UserEnergyProvider
{
    private static readonly ScopeKey<UserEnergyService> ServiceKey = new("energy.service");
    private static readonly ScopeKey<UserEnergyRepository> RepositoryKey = new("energy.repository");
    private static readonly ScopeKey<WithdrawEnergyOrShowPopup> WithdrawKey = new("energy.withdrawEnergyOrShowPopup");
    private static readonly ScopeKey<WatchRewardedVideoAndAccreditEnergy> WatchVideoKey = new("energy.watchRewardedVideoAndAccreditEnergy");

    /// <summary>
    /// The factory asks for the repository, so one Single call runs inside another. Dependencies
    /// must keep pointing one way, since a cycle among these methods would never finish.
    /// </summary>
    public static UserEnergyService ProvideUserEnergyService() =>
        AppScope.Single(ServiceKey, () => new UserEnergyService(ProvideUserEnergyRepository(), SharedServicesProvider.ProvideClock()));

    public static UserEnergyRepository ProvideUserEnergyRepository() =>
        AppScope.Single(RepositoryKey, () => new PrefsUserEnergyRepository(EngineRuntime.Current.Preferences));

    public static WithdrawEnergyOrShowPopup ProvideWithdrawEnergyOrShowPopup() =>
        AppScope.Single(WithdrawKey, () => new WithdrawEnergyOrShowPopup(ProvideUserEnergyService(), NavigatorProvider.ProvideNavigator()));

    /// <summary>Reads the video gateway start-up installs, so it is asked for only after <see cref="UserEnergyModule.Initialize"/>.</summary>
    public static WatchRewardedVideoAndAccreditEnergy ProvideWatchRewardedVideoAndAccreditEnergy() =>
        AppScope.Single(WatchVideoKey, () => new WatchRewardedVideoAndAccreditEnergy(
            UserEnergyModule.RewardedVideoGateway ?? throw new InvalidOperationException("The energy module is used before start-up installed its video gateway."),
            ProvideUserEnergyService()));

    /// <summary>
    /// The caller owns the presenter; the energy widget disposes it in OnDestroy. This path never
    /// touches the video gateway, so a widget can wake before UserEnergyModule.Initialize.
    /// </summary>
    public static EnergyWidgetPresenter For(EnergyWidget widget) =>
        new(widget, ProvideUserEnergyService(), SharedServicesProvider.ProvideClock());

    /// <summary>
    /// Unlike the widget's overload, this one needs the video action, so a popup that wakes before
    /// the gateway is installed fails with InvalidOperationException.
    /// </summary>
    public static NoMoreEnergyPopupViewPresenter For(NoMoreEnergyPopupView view) =>
        new(view, ProvideWatchRewardedVideoAndAccreditEnergy(), ProvideUserEnergyService());
}
