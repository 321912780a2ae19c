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
    public static UserEnergyService ProvideUserEnergyService() =>
        AppScope.Single("energy.service", () => new UserEnergyService(ProvideUserEnergyRepository(), SharedServicesProvider.ProvideClock()));

    public static UserEnergyRepository ProvideUserEnergyRepository() =>
        AppScope.Single<UserEnergyRepository>("energy.repository", () => new PrefsUserEnergyRepository(EngineRuntime.Current.Preferences));

    public static WithdrawEnergyOrShowPopup ProvideWithdrawEnergyOrShowPopup() =>
        AppScope.Single("energy.withdrawEnergyOrShowPopup", () => new WithdrawEnergyOrShowPopup(ProvideUserEnergyService(), NavigatorProvider.ProvideNavigator()));

    /// <summary>Reads the video gateway start-up installs, so it is asked for only after <see cref="UserEnergyModule.Initialize"/>.</summary>
    public static WatchRewardedVideoAndAccreditEnergy ProvideWatchRewardedVideoAndAccreditEnergy() =>
        AppScope.Single("energy.watchRewardedVideoAndAccreditEnergy", () => new WatchRewardedVideoAndAccreditEnergy(
            UserEnergyModule.RewardedVideoGateway ?? throw new InvalidOperationException("The energy module is used before start-up installed its video gateway."),
            ProvideUserEnergyService()));

    public static EnergyWidgetPresenter For(EnergyWidget widget) =>
        new(widget, ProvideUserEnergyService(), SharedServicesProvider.ProvideClock());

    public static NoMoreEnergyPopupViewPresenter For(NoMoreEnergyPopupView view) =>
        new(view, ProvideWatchRewardedVideoAndAccreditEnergy(), ProvideUserEnergyService());
}
