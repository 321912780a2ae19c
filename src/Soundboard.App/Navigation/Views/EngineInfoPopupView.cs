using Soundboard.App.Navigation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>The information popup: what the app is and whose work it uses. Its close button closes it.</summary>
public sealed class EngineInfoPopupView : SceneNavigationHandler<EngineInfoPopupView>
{
    public Button? CloseButton { get; set; }

    public override EngineInfoPopupView GetView() => this;

    protected override void Awake() => CloseButton?.OnClick.Subscribe(_ => CloseView()).AddTo(this);
}
