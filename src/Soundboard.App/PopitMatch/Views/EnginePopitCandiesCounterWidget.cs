/*
 * Shows the running candy count and its short-lived effects. Awake obtains a presenter for this
 * widget, and OnDestroy disposes it. ShowCount keeps the last count in CurrentCount to tell a rise
 * from a reset, while ShowFeedback and SetMultiplierEnabled work independently of that count.
 */
using System.Globalization;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The candies picked in the match, with a bump and a "+1" for each, and an "x2" badge while candies are doubled.</summary>
public sealed class EnginePopitCandiesCounterWidget : Component, PopitCandiesCounterWidget
{
    /// <summary>The object a taken candy flies to.</summary>
    public const string TargetName = "PopitCandiesCounter";

    private PopitCandiesCounterPresenter? presenter;

    public Text? CountText { get; set; }

    public Text? FeedbackAmountText { get; set; }

    public SceneObject? MultiplierBadge { get; set; }

    public SceneObject? Bump { get; set; }

    public int CurrentCount { get; private set; }

    public void ShowCount(int count)
    {
        // Compared before CurrentCount is overwritten: 4 to 5 bumps, while 5 to 0 or a repeated 5
        // only rewrites the text.
        var bumped = count > CurrentCount;
        CurrentCount = count;
        if (CountText is { } text)
        {
            text.Value = count.ToString(CultureInfo.InvariantCulture);
        }

        if (bumped && Bump is { } bump)
        {
            // Set outright rather than tweened, so a bump starts from full size even when the
            // previous one is unfinished.
            bump.Transform.LocalScale = new System.Numerics.Vector2(1.25f);
            bump.Transform.DoScale(1f, 0.25f).SetEase(Ease.OutBack).SetLink(bump);
        }
    }

    public void ShowFeedback(string text)
    {
        if (FeedbackAmountText is not { } feedback)
        {
            return;
        }

        feedback.Value = text;
        var node = feedback.SceneObject;
        node.SetActive(true);
        // Back to the start point, since the previous run left the text 34 units away; without
        // this a second feedback would not move.
        node.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        node.Transform.DoAnchorPos(new System.Numerics.Vector2(0, -34), 0.7f).SetEase(Ease.OutQuad).SetLink(node)
            .WhenComplete(() => node.SetActive(false));
    }

    public void SetMultiplierEnabled(bool enabled) => MultiplierBadge?.SetActive(enabled);

    protected override void Awake() => presenter = PopitGameplayProvider.PresenterFor(this);

    protected override void OnDestroy() => presenter?.Dispose();
}
