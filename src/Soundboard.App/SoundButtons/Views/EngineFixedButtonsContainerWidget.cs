using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The buttons as a plain list: one <see cref="EngineButtonWidget"/> per record under <see cref="Content"/>, made anew for every list shown.</summary>
public sealed class EngineFixedButtonsContainerWidget : Component, ButtonsContainerWidget
{
    private ButtonsContainerPresenter? presenter;

    public event Action OnViewEnable = () => { };

    /// <summary>The parent under which the widgets are created (a layout group places them).</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The button template.</summary>
    public Template? ReferenceObject { get; set; }

    public void Show(IReadOnlyList<TavButton> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        var content = Content ?? throw new InvalidOperationException($"The buttons container on '{SceneObject.Path}' has no content.");
        var template = ReferenceObject ?? throw new InvalidOperationException($"The buttons container on '{SceneObject.Path}' has no button template.");
        content.Transform.DestroyChildrens();
        foreach (var button in buttons)
        {
            var item = SceneObject.Instantiate(template, content);
            item.GetComponent<EngineButtonWidget>()?.Show(button);
        }
    }

    protected override void Awake() => presenter = ButtonsProvider.For(this);

    protected override void OnEnable() => OnViewEnable();

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        presenter = null;
    }
}
