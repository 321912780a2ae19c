/*
 * Shows how much of the collection is won, or the button once all of it is. Bind supplies the
 * parts and factory, and Awake uses them to create the presenter and forward the button's clicks.
 * Each enable raises OnViewEnabled, and progress comes in through SetProgress.
 */
using System.Globalization;
using Soundboard.App.Core.Wiring;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>A bar of levels won towards the whole collection; once all are won, the button to the secret episode.</summary>
public sealed class EnginePopitSecretEpisodeWidget : Component, PopitSecretEpisodeWidget
{
    private PopitSecretEpisodeWidgetParts? parts;
    private Func<PopitSecretEpisodeWidget, PopitSecretEpisodeWidgetPresenter>? presenterFactory;
    private PopitSecretEpisodeWidgetPresenter? presenter;

    /// <summary>
    /// Both events start with an empty handler, so raising them without a subscriber does not
    /// throw.
    /// </summary>
    public event Action OnViewEnabled = () => { };

    public event Action OnButtonClicked = () => { };

    private PopitSecretEpisodeWidgetParts Parts => this.Bound(parts);

    /// <summary>The scene builder's one call: the panel's parts and how it gets its presenter.</summary>
    public void Bind(PopitSecretEpisodeWidgetParts parts, Func<PopitSecretEpisodeWidget, PopitSecretEpisodeWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.parts = parts;
        this.presenterFactory = presenterFactory;
    }

    public void SetProgress(OverallPopitsProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var parts = Parts;
        // One flag drives both containers, so exactly one is active after each call.
        var allCompleted = progress.AreAllCompleted();
        parts.LockedContainer.SetActive(!allCompleted);
        parts.UnlockedContainer.SetActive(allCompleted);
        // The bar and the count are updated even while their container is hidden, so they hold the
        // latest numbers if it is shown again.
        parts.LockedSlider.Max = progress.TotalAmount;
        parts.LockedSlider.Value = progress.CompletedAmount;
        parts.ProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", progress.CompletedAmount, progress.TotalAmount);
    }

    protected override void Awake()
    {
        // Bind must have run by now, for the factory and for the button below.
        presenter = this.Bound(presenterFactory)(this);
        Parts.UnlockedButton.OnClick.Subscribe(_ => OnButtonClicked()).AddTo(this);
    }

    protected override void OnEnable() => OnViewEnabled();

    protected override void OnDestroy() => presenter?.Dispose();
}
