using Soundboard.App.Core;
using Soundboard.App.Navigation;

namespace Soundboard.App.Periphery.Views;

/// <summary>The popup that asks for a connection. It has no close control: the internet checker removes it.</summary>
public sealed class EngineActivateInternetPopupView : SceneNavigationHandler<EngineActivateInternetPopupView>
{
    public const string SceneName = SceneNames.ActivateInternetPopup;

    public override EngineActivateInternetPopupView GetView() => this;
}
