using System.Numerics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>What a timed reward shows of its countdown: a bar that empties and the seconds left.</summary>
public sealed class PopitFuse
{
    /// <summary>Shown only while the reward is timed.</summary>
    public SceneObject? TimedBombContainer { get; init; }

    public RectTransform? TimedBombFill { get; init; }

    public float FillWidth { get; init; }

    public Text? Seconds { get; init; }

    public void SetVisible(bool visible) => TimedBombContainer?.SetActive(visible);

    public void Show(PopitRewardCountdown countdown)
    {
        if (TimedBombFill is { } fill)
        {
            fill.SizeDelta = new Vector2(FillWidth * (1 - countdown.Fill), fill.SizeDelta.Y);
        }

        if (Seconds is { } seconds)
        {
            seconds.Value = PopitSecondsText.Of(countdown.ShownSeconds);
        }
    }
}
