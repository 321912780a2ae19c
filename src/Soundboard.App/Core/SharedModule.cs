/*
 * Registers the info popup's scene name with its view type on the shared navigator, so navigation
 * can resolve it.
 */
using Soundboard.App.Core.Views;
using Soundboard.App.Navigation;

namespace Soundboard.App.Core;

public static class SharedModule
{
    public static void Initialize() =>
        NavigatorProvider.ProvideNavigator().RegisterView(new SceneViewNavigator("InfoPopupScene", typeof(EngineInfoPopupView)));
}
