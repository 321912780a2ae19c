/*
 * Bundle type that ties a navigation request to EngineInfoPopupView, adding no data.
 */
using Soundboard.App.Navigation;

namespace Soundboard.App.Core.Views;

public sealed class InfoPopupViewBundle : ViewBundle<EngineInfoPopupView>
{
}
