/*
 * Draws the progress towards the candy goal in one of two states: the bar with its numbers, or the
 * reached text alone. Awake obtains a presenter for this widget and OnDestroy disposes it.
 * ShowRemainingCandies turns the remaining count into a picked count, writes the text and has
 * AnimateSlider move the bar through SetFill.
 */
using System.Globalization;
using System.Numerics;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The goal as "picked / goal" over a bar that fills as candies come in; a "¡Meta!" once it is reached.</summary>
public sealed class EngineGoalContainerWidget : Component, GoalContainerWidget
{
    private GoalContainerWidgetPresenter? presenter;
    private Tween? running;
    /// <summary>
    /// Fraction of the bar last drawn, from 0 to 1; a new tween starts here, so one that replaces a
    /// half-finished tween continues without a jump.
    /// </summary>
    private float shown;

    public Text? GoalText { get; set; }

    /// <summary>The goal's text: "{0}" the candies picked, "{1}" the goal.</summary>
    public string GoalRemainingText { get; set; } = "{0} / {1}";

    public SceneObject? GoalSlider { get; set; }

    /// <summary>The bar's fill; its width follows the candies picked.</summary>
    public RectTransform? Fill { get; set; }

    public float FillWidth { get; set; }

    public Text? ReachedText { get; set; }

    public float SliderMovementDuration { get; set; } = 1f;

    public int LastShownCandies { get; private set; }

    public void ShowRemainingCandies(int remainingCandies, int totalCandies)
    {
        GoalText?.SceneObject.SetActive(true);
        ReachedText?.SceneObject.SetActive(false);
        var picked = totalCandies - remainingCandies;
        AnimateSlider(picked, totalCandies);
        if (GoalText is { } text)
        {
            text.Value = string.Format(CultureInfo.InvariantCulture, GoalRemainingText, picked, totalCandies);
        }
    }

    public void ShowAsGoalReached()
    {
        GoalSlider?.SetActive(false);
        GoalText?.SceneObject.SetActive(false);
        ReachedText?.SceneObject.SetActive(true);
    }

    protected override void Awake() => presenter = PopitGameplayProvider.PresenterFor(this);

    protected override void OnDestroy()
    {
        running?.Kill();
        presenter?.Dispose();
    }

    private void AnimateSlider(int candies, int total)
    {
        GoalSlider?.SetActive(true);
        // Stopped before either branch below, or the old tween would keep writing its own fill
        // over the new one.
        running?.Kill();
        running = null;
        // A total of zero or less skips the division; otherwise 5 of 20 gives 0.25, and 25 of 20
        // is capped at 1.
        var target = total <= 0 ? 0 : Math.Clamp(candies / (float)total, 0, 1);
        // Nothing picked empties the bar at once, with neither bump nor tween.
        if (candies == 0)
        {
            LastShownCandies = 0;
            SetFill(0);
            return;
        }

        if (candies != LastShownCandies && GoalText is { } text)
        {
            text.Transform.LocalScale = new Vector2(1.2f);
            text.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack).SetLink(text);
        }

        LastShownCandies = candies;
        running = Tweens.To(() => shown, SetFill, target, SliderMovementDuration).SetEase(Ease.InOutExpo).SetLink(this);
    }

    private void SetFill(float value)
    {
        shown = value;
        if (Fill is { } fill)
        {
            // The width never drops below the height: at height 20 and FillWidth 300, a value of
            // 0.05 gives 20, not 15. That minimum would show even at zero, hence the hiding below.
            fill.SizeDelta = new Vector2(MathF.Max(fill.SizeDelta.Y, FillWidth * value), fill.SizeDelta.Y);
            fill.SceneObject.SetActive(value > 0.001f);
        }
    }
}
