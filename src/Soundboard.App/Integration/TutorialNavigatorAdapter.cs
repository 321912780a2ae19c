/*
 * Opens the tutorial as a popup, leaving the other scenes loaded, by delegating to the navigator.
 */
using Soundboard.App.Navigation;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Integration;

public sealed class TutorialNavigatorAdapter(Navigator navigator) : TutorialNavigatorGateway
{
    /// <summary>
    /// Navigate is deferred, so subscribing is what opens the popup.
    /// </summary>
    public void OpenTutorialPopup() =>
        navigator.Navigate(new EngineTutorialPopupViewBundle(), useLoader: false, loadingView: null, unloadOtherScenes: false)
            .Subscribe(_ => { }, error => Log.Exception(error, "Opening the tutorial"));
}
