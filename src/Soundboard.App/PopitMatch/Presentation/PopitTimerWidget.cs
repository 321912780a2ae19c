namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The countdown on screen.</summary>
public interface PopitTimerWidget
{
    /// <summary>Whole seconds and hundredths, as two-digit texts.</summary>
    void ShowTime(string seconds, string hundredths, bool lowTimeLeft);

    /// <summary>A short "+5s" or "-2s" by the timer.</summary>
    void ShowTimeFeedback(string text, bool positive);
}
