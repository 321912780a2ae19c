/*
 * Runs the popup that follows a lost match. Show passes the result to the presenter and then plays
 * the opening sound, if one is set and found. The candy count and the goal are drawn by separate
 * calls, each doing nothing harmful to the other's text. Close and retry presses leave as
 * observables that also stop the sound channel.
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
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The lost match's popup: the candies picked counted up, the goal, retry and close forwarded to its presenter.</summary>
public sealed class EnginePopitTryAgainPopup : SceneNavigationHandler<EnginePopitTryAgainPopup>, PopitTryAgainPopup
{
    private PopitTryAgainPopupPresenter? presenter;
    private SoundEffectPlayer? sounds;

    public Text? TotalCandiesAmountText { get; set; }

    public Text? CandiesGoalAmountText { get; set; }

    /// <summary>The goal's text; "{1}" is replaced by the goal.</summary>
    public string GoalDisplayText { get; set; } = "{1}";

    public string? PopupOpenEffect { get; set; }

    public Button? CloseButton { get; set; }

    public Button? RetryButton { get; set; }

    public float ResumeFieldShowTime { get; set; } = 0.8f;

    public override EnginePopitTryAgainPopup GetView() => this;

    public IObservable<Unit> OnCloseButtonPressed() => Clicks(CloseButton);

    public IObservable<Unit> OnRetryButtonPressed() => Clicks(RetryButton);

    /// <summary>
    /// Stops no sound itself; the channel is silenced in Clicks, when a press reaches a subscriber.
    /// </summary>
    public void Close() => CloseView();

    public void Show(PopitMatchResult popitMatchResult)
    {
        ThePresenter.Present(popitMatchResult);
        if (PopupOpenEffect is not null && UiSounds.Get(PopupOpenEffect) is { } clip)
        {
            Sounds.Play(clip, 1f, SoundChannels.SOUNDS);
        }
    }

    /// <summary>
    /// The count-up is subscribed here and tied to this view, so the caller gets no signal when it
    /// ends.
    /// </summary>
    public void DisplayCandies(int candiesAmount) =>
        PopupCountUp.CountUp(TotalCandiesAmountText, candiesAmount, ResumeFieldShowTime).Subscribe(_ => { }).AddTo(this);

    public void SetCandiesGoal(int candiesGoal)
    {
        if (CandiesGoalAmountText is { } text)
        {
            // A literal replacement, not string.Format: a text without the mark is shown
            // unchanged, and the default text with a goal of 40 shows "40".
            text.Value = GoalDisplayText.Replace("{1}", candiesGoal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    protected override void Awake() => presenter ??= PopitGameplayProvider.PresenterFor(this);

    protected override void OnDestroy() => presenter?.Dispose();

    /// <summary>
    /// Lets Show work before Awake has run; both use the same null check, so only one presenter is
    /// made.
    /// </summary>
    private PopitTryAgainPopupPresenter ThePresenter => presenter ??= PopitGameplayProvider.PresenterFor(this);

    private SoundEffectPlayer Sounds => sounds ??= SoundEffectsModule.ProvideSoundEffectPlayer();

    private IObservable<Unit> Clicks(Button? button) =>
        (button?.OnClick ?? Observable.Never<Unit>()).Do(_ => Sounds.Stop(SoundChannels.SOUNDS));
}
