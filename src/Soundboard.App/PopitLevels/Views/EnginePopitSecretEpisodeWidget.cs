using System.Globalization;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>A bar of levels won towards the whole collection; once all are won, the button to the secret episode.</summary>
public sealed class EnginePopitSecretEpisodeWidget : Component, PopitSecretEpisodeWidget
{
    public event Action OnViewEnabled = () => { };

    public event Action OnButtonClicked = () => { };

    public Slider? LockedSlider { get; set; }

    public SceneObject? LockedContainer { get; set; }

    public SceneObject? UnlockedContainer { get; set; }

    public Button? UnlockedButton { get; set; }

    /// <summary>"5 / 30" beside the bar.</summary>
    public Text? ProgressText { get; set; }

    public void SetProgress(OverallPopitsProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var allCompleted = progress.AreAllCompleted();
        LockedContainer?.SetActive(!allCompleted);
        UnlockedContainer?.SetActive(allCompleted);
        if (LockedSlider is { } slider)
        {
            slider.Max = progress.TotalAmount;
            slider.Value = progress.CompletedAmount;
        }

        ProgressText?.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", progress.CompletedAmount, progress.TotalAmount);
    }

    protected override void Awake()
    {
        UnlockedButton?.OnClick.Subscribe(_ => OnButtonClicked()).AddTo(this);
    }

    protected override void OnEnable() => OnViewEnabled();
}
