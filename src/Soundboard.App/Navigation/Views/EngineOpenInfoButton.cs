using Soundboard.App.Core.Wiring;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>Opens the information popup over whatever is shown.</summary>
public sealed class EngineOpenInfoButton : Component
{
    private Navigator? navigator;
    private Button? button;

    public Button Button => this.Bound(button);

    /// <summary>The scene builder's one call: the button to listen to and the navigator that opens the popup.</summary>
    public void Bind(Button button, Navigator navigator)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(navigator);
        this.button = button;
        this.navigator = navigator;
    }

    protected override void Awake()
    {
        _ = this.Bound(navigator);
        Button.OnClick.Subscribe(_ => Open()).AddTo(this);
    }

    private void Open() =>
        // Not kept: the navigation ends by itself when the popup closes.
        this.Bound(navigator)
            .Navigate(new InfoPopupViewBundle(), useLoader: false, loadingView: null, unloadOtherScenes: false)
            .Subscribe(_ => { }, error => Log.Exception(error, "Opening the information popup"));
}
