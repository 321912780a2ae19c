/*
 * Gives timer tests a widget that remembers what it was told to show and a clock that moves only
 * by hand. ManualFrames is both clock and frame source: Frame moves Elapsed first, so the
 * callbacks it then runs read the new time.
 */
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Time;

namespace Soundboard.App.Tests.PopitMatch.TestSupport;

internal sealed class FakeTimerWidget : PopitTimerWidget
{
    /// <summary>
    /// Holds only the latest call; both texts are null before the first one.
    /// </summary>
    public (string Seconds, string Hundredths, bool Low) Shown { get; private set; }

    public List<string> Feedback { get; } = [];

    public void ShowTime(string seconds, string hundredths, bool lowTimeLeft) => Shown = (seconds, hundredths, lowTimeLeft);

    public void ShowTimeFeedback(string text, bool positive) => Feedback.Add(text);
}

/// <summary>A monotonic clock moved by hand, and the frame callbacks it drives.</summary>
internal sealed class ManualFrames : MonotonicClock
{
    private readonly List<Action?> callbacks = [];

    public TimeSpan Elapsed { get; set; }

    public int Live => callbacks.Count(c => c is not null);

    public IDisposable Subscribe(Action callback)
    {
        var index = callbacks.Count;
        callbacks.Add(callback);
        // Disposal empties the slot instead of removing it, because removal would shift the
        // indexes that later subscriptions have captured.
        return System.Reactive.Disposables.Disposable.Create(() => callbacks[index] = null);
    }

    /// <summary>Moves the clock and runs one frame.</summary>
    public void Frame(double seconds)
    {
        Elapsed += TimeSpan.FromSeconds(seconds);
        // The copy lets callbacks subscribe or dispose during a frame. One added now first runs in
        // the next frame, and one disposed by an earlier callback still runs in this one.
        foreach (var callback in callbacks.ToArray())
        {
            callback?.Invoke();
        }
    }
}
