using System.Globalization;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>The level to play now, with its picture and a big play button; a message of its own once every level is won.</summary>
public sealed class EngineNextLevelContainerWidget : Component, NextLevelContainerWidget
{
    public event Action OnViewEnabled = () => { };

    public event Action OnPlayButton = () => { };

    public Text? LevelText { get; set; }

    public Button? PlayButton { get; set; }

    /// <summary>The title, with "{1}" where the level number goes.</summary>
    public string LevelTitleText { get; set; } = "{1}";

    public Image? PopitImage { get; set; }

    public SceneObject? NextLevelContainer { get; set; }

    public SceneObject? FinishedAllContainer { get; set; }

    /// <summary>Shown until the picture is there: the level's number.</summary>
    public Text? PlaceholderText { get; set; }

    public void Show(NextLevelResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        FinishedAllContainer?.SetActive(result.FinishedAll);
        NextLevelContainer?.SetActive(!result.FinishedAll);
        if (result.NextLevelId.HasValue())
        {
            var number = result.NextLevelId.Value.ToString(CultureInfo.InvariantCulture);
            LevelText?.Value = LevelTitleText.Replace("{1}", number, StringComparison.Ordinal);
            PlaceholderText?.Value = number;
        }
    }

    public void ShowImage(Texture texture)
    {
        if (PopitImage is not { } image)
        {
            return;
        }

        image.Texture = texture;
        image.SceneObject.SetActive(true);
        PlaceholderText?.SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        PlayButton?.OnClick.Subscribe(_ => OnPlayButton()).AddTo(this);
    }

    protected override void OnEnable()
    {
        // A picture of the last level shown must not stand for the new one while it loads.
        PopitImage?.SceneObject.SetActive(false);
        PlaceholderText?.SceneObject.SetActive(true);
        OnViewEnabled();
    }
}
