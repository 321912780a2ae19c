/*
 * Sends each click of its button to a navigation that replaces the loaded scenes with the pop-it
 * inventory.
 */
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>A development shortcut: its button opens the pop-it collection behind the full-screen loader.</summary>
public sealed class TestNavigation : Component
{
    public Button? Button { get; set; }

    protected override void Awake()
    {
        if (Button is null)
        {
            Log.Warning($"{nameof(TestNavigation)} on '{SceneObject.Path}' has no button.");
            return;
        }

        // The navigator is fetched at the click, not at wake. AddTo ties only the click
        // subscription to this component; the navigation has its own subscription, which is not
        // disposed along with it.
        Button.OnClick
            .Subscribe(_ => NavigatorProvider.ProvideNavigator()
                .Navigate(new PopitInventoryViewBundle(), useLoader: true, unloadOtherScenes: true)
                .Subscribe())
            .AddTo(this);
    }
}
