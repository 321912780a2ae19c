using Soundboard.App.Advertising;
using Soundboard.App.Navigation;
using Soundboard.App.SoundButtons.Views;

namespace Soundboard.App.Integration;

public static class ButtonsIntegrationModule
{
    public static void Init(MonetizationModule monetizationModule) =>
        NavigatorProvider.ProvideNavigator().RegisterView(new SceneViewNavigator("SoundsScene", typeof(EngineSoundsView)));
}
