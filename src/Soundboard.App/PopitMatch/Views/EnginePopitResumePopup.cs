/*
 * Runs the popup that follows a won match. Show hands the result to the presenter and plays the
 * opening sound, while the other methods draw the counted candies, the multiplied total and the
 * next button when called. Presses leave as observables that silence the sound channel on their
 * way out. The presenter is made once, by Awake or by the first Show, and disposed with the view.
 * Texts, buttons and rows are optional, and a missing one is skipped.
 */
using System.Globalization;
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Navigation;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The won match's popup: it counts the candies up and forwards its three buttons to its presenter.</summary>
public sealed class EnginePopitResumePopup : SceneNavigationHandler<EnginePopitResumePopup>, PopitResumePopup
{
    private PopitResumePopupPresenter? presenter;
    private SoundEffectPlayer? sounds;

    public Text? TotalCandiesAmountText { get; set; }

    public Text? TotalCandiesAfterVideoRewardText { get; set; }

    /// <summary>The row that tells the multiplied total, shown once the video was watched.</summary>
    public SceneObject? MultipliedRow { get; set; }

    public Button? DuplicateButton { get; set; }

    public Button? CloseButton { get; set; }

    public Button? NextPopitButton { get; set; }

    public CanvasGroup? NextCanvasGroup { get; set; }

    public SceneObject? NextPopitButtonContainer { get; set; }

    public float NextPopitAlphaAppearTime { get; set; } = 1f;

    public float NextPopitAppearAfterTime { get; set; } = 1f;

    public float ResumeFieldShowTime { get; set; } = 0.8f;

    public float DelayBetweenShow { get; set; } = 1f;

    /// <summary>Played when the multiplied total shows; and when the popup opens.</summary>
    public string? SoundEffect { get; set; }

    public string? PopupOpenEffect { get; set; }

    public PopitResumePopupPresenter? Presenter => presenter;

    public override EnginePopitResumePopup GetView() => this;

    public void Show(PopitMatchResult result)
    {
        ThePresenter.Present(result);
        Play(PopupOpenEffect);
    }

    public IObservable<Unit> ShowWonCandies(int totalCandiesAmount) =>
        PopupCountUp.CountUp(TotalCandiesAmountText, totalCandiesAmount, ResumeFieldShowTime, DelayBetweenShow);

    public IObservable<Unit> OnMultiplyButtonPressed() => Clicks(DuplicateButton);

    public IObservable<Unit> OnCloseButtonPressed() => Clicks(CloseButton);

    public IObservable<Unit> OnNextPopitButtonPressed() => Clicks(NextPopitButton);

    public void Close()
    {
        // Silences the channel here too, because a close need not come from a press that went
        // through Clicks.
        Sounds.Stop(SoundChannels.SOUNDS);
        CloseView();
    }

    public void ShowMultipliedRewards(int getDuplicatedRewards)
    {
        Play(SoundEffect);
        if (TotalCandiesAfterVideoRewardText is { } text)
        {
            text.Value = getDuplicatedRewards.ToString(CultureInfo.InvariantCulture);
        }

        if (MultipliedRow is { } row)
        {
            row.SetActive(true);
            // Starts the row at 60% of its size and grows it to full size in 0.35 seconds; OutBack
            // overshoots a little before it settles.
            row.Transform.LocalScale = new System.Numerics.Vector2(0.6f);
            row.Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetLink(row);
        }
    }

    public void SetNextPopitButtonEnabled(bool enabled)
    {
        NextPopitButtonContainer?.SetActive(enabled);
        // Disabling only hides the container. Enabling without a canvas group shows the container
        // at once, with no fade or delay.
        if (!enabled || NextCanvasGroup is not { } group)
        {
            return;
        }

        group.Alpha = 0;
        group.Interactable = false;
        group.DoFade(1f, NextPopitAlphaAppearTime)
            .SetEase(Ease.Linear)
            .SetDelay(NextPopitAppearAfterTime)
            .SetLink(this);
        // The fade leaves the button unpressable, so a second tween that changes nothing serves as
        // a timer and turns Interactable on when it ends. With the defaults the button accepts
        // presses after 1 second, just as the fade starts, and is fully opaque after 2.
        Tweens.To(() => 0f, _ => { }, 1f, NextPopitAppearAfterTime).SetLink(this).WhenComplete(() => group.Interactable = true);
    }

    public void SetMultiplyButtonEnabled(bool enabled) => DuplicateButton?.SceneObject.SetActive(enabled);

    protected override void Awake()
    {
        // Keeps a presenter that Show may already have created; a plain assignment would drop that
        // one undisposed.
        presenter ??= PopitGameplayProvider.PresenterFor(this);
        MultipliedRow?.SetActive(false);
    }

    protected override void OnDestroy() => presenter?.Dispose();

    private PopitResumePopupPresenter ThePresenter => presenter ??= PopitGameplayProvider.PresenterFor(this);

    private SoundEffectPlayer Sounds => sounds ??= SoundEffectsModule.ProvideSoundEffectPlayer();

    /// <summary>
    /// Do acts only when a click reaches a subscriber, so a press nobody listens to does not stop
    /// the sound.
    /// </summary>
    private IObservable<Unit> Clicks(Button? button) =>
        (button?.OnClick ?? Observable.Never<Unit>()).Do(_ => Sounds.Stop(SoundChannels.SOUNDS));

    private void Play(string? path)
    {
        // A null path, or one for which UiSounds returns no clip, plays nothing.
        if (path is not null && UiSounds.Get(path) is { } clip)
        {
            Sounds.Play(clip, 1f, SoundChannels.SOUNDS);
        }
    }
}
