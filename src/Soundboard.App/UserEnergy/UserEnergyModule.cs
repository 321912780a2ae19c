using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.App.UserEnergy.Scenes;
using Soundboard.App.UserEnergy.Views;

namespace Soundboard.App.UserEnergy;

public static class UserEnergyModule
{
    private const string Key = "energy.rewardedVideoGateway";

    public static UserEnergyRewardedVideoGateway? RewardedVideoGateway
    {
        get => AppScope.Current.TryGet<UserEnergyRewardedVideoGateway>(Key, out var gateway) ? gateway : null;
        private set => AppScope.Current.Set(Key, value);
    }

    public static void Initialize(UserEnergyRewardedVideoGateway rewardedVideoGateway)
    {
        RewardedVideoGateway = rewardedVideoGateway;
        NavigatorProvider.ProvideNavigator().RegisterView(new SceneViewNavigator(NoMoreEnergyPopupScene.Name, typeof(EngineNoMoreEnergyPopupView)));
    }
}
