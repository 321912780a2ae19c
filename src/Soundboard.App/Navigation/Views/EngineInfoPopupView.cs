using Soundboard.App.Core.Wiring;
using Soundboard.App.Navigation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>The information popup: what the app is and whose work it uses. Its close button closes it.</summary>
public sealed class EngineInfoPopupView : SceneNavigationHandler<EngineInfoPopupView>
{
    private Button? closeButton;

    public Button CloseButton => this.Bound(closeButton);

    /// <summary>The scene builder's one call: the button that closes the popup.</summary>
    public void Bind(Button closeButton)
    {
        ArgumentNullException.ThrowIfNull(closeButton);
        this.closeButton = closeButton;
    }

    public override EngineInfoPopupView GetView() => this;

    protected override void Awake() => CloseButton.OnClick.Subscribe(_ => CloseView()).AddTo(this);
}
