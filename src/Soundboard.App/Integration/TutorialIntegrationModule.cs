/*
 * Hands the tutorial module its way to open the popup, an adapter over the given navigator.
 */
using Soundboard.App.Navigation;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Views;

namespace Soundboard.App.Integration;

public static class TutorialIntegrationModule
{
    public static void Initialize(Navigator navigator) => TutorialModule.NavigatorGateway = new TutorialNavigatorAdapter(navigator);
}
