/*
 * Draws the match countdown and holds a presenter from Awake until the widget is destroyed.
 * ShowTime writes the figures and stores the lowTime flag, which links it to Update: a flip of the
 * flag recolours the card and figures, and while it is set Update rescales the whole widget each
 * frame. Time feedback runs apart from both, as a tween on its own text.
 */
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The countdown: big seconds, small hundredths; red and throbbing in the last seconds; "+5s" or "-2s" floating up.</summary>
public sealed class EnginePopitTimerWidget : Component, PopitTimerWidget
{
    private PopitTimerPresenter? presenter;
    private bool lowTime;
    /// <summary>
    /// Phase of the heartbeat as a fraction of one beat; it advances only while lowTime is set.
    /// </summary>
    private float pulse;

    public Text? SecondsTimerText { get; set; }

    public Text? MillisTimerText { get; set; }

    /// <summary>The card behind the figures; it turns urgent in the last seconds.</summary>
    public Image? Background { get; set; }

    public Text? TimeFeedbackText { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color UrgentColor { get; set; } = Color.White;

    public Color NormalTextColor { get; set; } = Color.White;

    public Color UrgentTextColor { get; set; } = Color.White;

    public Color NegativeFeedbackColor { get; set; } = Color.White;

    public Color PositiveFeedbackColor { get; set; } = Color.White;

    public bool IsLowTime => lowTime;

    public void ShowTime(string seconds, string hundredths, bool lowTimeLeft)
    {
        if (SecondsTimerText is { } secondsText)
        {
            secondsText.Value = seconds;
        }

        if (MillisTimerText is { } millisText)
        {
            millisText.Value = hundredths;
        }

        // Colours change only when the flag flips; other calls just update the figures. The flag
        // starts false, so a first call with false returns here and leaves the colours as they
        // were set up.
        if (lowTimeLeft == lowTime)
        {
            return;
        }

        lowTime = lowTimeLeft;
        if (Background is { } background)
        {
            background.Color = lowTime ? UrgentColor : NormalColor;
        }

        foreach (var text in new[] { SecondsTimerText, MillisTimerText })
        {
            if (text is not null)
            {
                text.Color = lowTime ? UrgentTextColor : NormalTextColor;
            }
        }

        // Update stops scaling once the flag is false, so a swell caught midway is undone here, or
        // the widget would stay enlarged.
        if (!lowTime)
        {
            Transform.LocalScale = System.Numerics.Vector2.One;
        }
    }

    public void ShowTimeFeedback(string text, bool positive)
    {
        if (TimeFeedbackText is not { } feedback)
        {
            return;
        }

        feedback.Value = text;
        feedback.Color = positive ? PositiveFeedbackColor : NegativeFeedbackColor;
        var node = feedback.SceneObject;
        node.SetActive(true);
        // Back to the start point, since an earlier float left the text 36 units away from it.
        node.Transform.AnchoredPosition = new System.Numerics.Vector2(0, 0);
        node.Transform.DoAnchorPos(new System.Numerics.Vector2(0, -36), 0.9f).SetEase(Ease.OutQuad).SetLink(node)
            .WhenComplete(() => node.SetActive(false));
    }

    protected override void Awake() => presenter = PopitGameplayProvider.PresenterFor(this);

    protected override void Update()
    {
        if (!lowTime)
        {
            return;
        }

        // A heartbeat in the last seconds: a quick swell twice a second.
        pulse += Runtime.Clock.DeltaTime * 2f;
        // Keeps only the fraction, so 1.03 becomes 0.03 and the phase stays below 1.
        pulse -= MathF.Floor(pulse);
        // Max cuts off the sine's negative half, so a beat swells in its first half and rests in
        // its second. At a phase of 0.25 the scale peaks at 1.08; at 0.75 it is 1.
        var swell = 1f + (0.08f * MathF.Max(0, MathF.Sin(pulse * MathF.PI * 2)));
        Transform.LocalScale = new System.Numerics.Vector2(swell);
    }

    protected override void OnDestroy() => presenter?.Dispose();
}
