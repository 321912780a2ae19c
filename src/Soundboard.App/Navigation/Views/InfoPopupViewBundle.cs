/*
 * Lets a navigator open the information popup, with EngineInfoPopupView as its view.
 */
using Soundboard.App.Navigation;

namespace Soundboard.App.Navigation.Views;

public sealed class InfoPopupViewBundle : ViewBundle<EngineInfoPopupView>
{
}
