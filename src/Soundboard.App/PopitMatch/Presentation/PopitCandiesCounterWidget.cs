namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The match's candy counter.</summary>
public interface PopitCandiesCounterWidget
{
    void ShowCount(int count);

    /// <summary>A short "+1" (or "+2" while doubled) by the counter.</summary>
    void ShowFeedback(string text);

    void SetMultiplierEnabled(bool enabled);
}
