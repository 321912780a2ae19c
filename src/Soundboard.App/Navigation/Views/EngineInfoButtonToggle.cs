using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>Shows and hides an object, one click each; the first click shows it.</summary>
public sealed class EngineInfoButtonToggle : Component
{
    private bool showTab;

    public Button? Button { get; set; }

    public SceneObject? InfoTab { get; set; }

    public bool ShowTab => showTab;

    protected override void Awake() =>
        Button?.OnClick.Subscribe(_ =>
        {
            showTab = !showTab;
            InfoTab?.SetActive(showTab);
        }).AddTo(this);
}
