using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>Opens the information popup over whatever is shown.</summary>
public sealed class EngineOpenInfoButton : Component
{
    private Navigator? navigator;

    public Button? Button { get; set; }

    protected override void Awake()
    {
        navigator = NavigatorProvider.ProvideNavigator();
        Button?.OnClick.Subscribe(_ => Open()).AddTo(this);
    }

    private void Open() =>
        // Not kept: the navigation ends by itself when the popup closes.
        navigator!
            .Navigate(new InfoPopupViewBundle(), useLoader: false, loadingView: null, unloadOtherScenes: false)
            .Subscribe(_ => { }, error => Log.Exception(error, "Opening the information popup"));
}
