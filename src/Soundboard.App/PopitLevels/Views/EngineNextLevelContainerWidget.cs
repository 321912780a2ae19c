using System.Globalization;
using Soundboard.App.Core.Wiring;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>The level to play now, with its picture and a big play button; a message of its own once every level is won.</summary>
public sealed class EngineNextLevelContainerWidget : Component, NextLevelContainerWidget
{
    private NextLevelContainerWidgetParts? parts;
    private Func<NextLevelContainerWidget, NextLevelContainerWidgetPresenter>? presenterFactory;
    private NextLevelContainerWidgetPresenter? presenter;

    public event Action OnViewEnabled = () => { };

    public event Action OnPlayButton = () => { };

    private NextLevelContainerWidgetParts Parts => this.Bound(parts);

    /// <summary>The scene builder's one call: the panel's parts and how it gets its presenter.</summary>
    public void Bind(NextLevelContainerWidgetParts parts, Func<NextLevelContainerWidget, NextLevelContainerWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.parts = parts;
        this.presenterFactory = presenterFactory;
    }

    public void Show(NextLevelResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var parts = Parts;
        parts.FinishedAllContainer.SetActive(result.FinishedAll);
        parts.NextLevelContainer.SetActive(!result.FinishedAll);
        if (result.NextLevelId.HasValue())
        {
            var number = result.NextLevelId.Value.ToString(CultureInfo.InvariantCulture);
            parts.LevelText.Value = parts.LevelTitleText.Replace("{1}", number, StringComparison.Ordinal);
            parts.PlaceholderText.Value = number;
        }
    }

    public void ShowImage(Texture texture)
    {
        Parts.PopitImage.Texture = texture;
        Parts.PopitImage.SceneObject.SetActive(true);
        Parts.PlaceholderText.SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        presenter = this.Bound(presenterFactory)(this);
        Parts.PlayButton.OnClick.Subscribe(_ => OnPlayButton()).AddTo(this);
    }

    protected override void OnEnable()
    {
        // A picture of the last level shown must not stand for the new one while it loads.
        Parts.PopitImage.SceneObject.SetActive(false);
        Parts.PlaceholderText.SceneObject.SetActive(true);
        OnViewEnabled();
    }

    protected override void OnDestroy() => presenter?.Dispose();
}
