/*
 * Ties the connection popup's view type to navigation, adding no data.
 */
using Soundboard.App.Navigation;

namespace Soundboard.App.Periphery.Views;

public sealed class ActivateInternetPopupViewBundle : ViewBundle<EngineActivateInternetPopupView>
{
}
