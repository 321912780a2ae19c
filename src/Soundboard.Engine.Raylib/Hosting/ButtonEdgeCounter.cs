namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// Compares the button's edges in its events with the changes its once-a-frame state showed, and
/// finds the press-and-release pairs the state never showed. The events come on a connection of
/// their own, a frame early or late at times, so the two are matched by count, not frame by frame.
/// </summary>
internal sealed class ButtonEdgeCounter
{
    /// <summary>How many edges the events may trail the state by: a whole click.</summary>
    private const int MaxLag = 2;

    private long events;
    private long shown;

    /// <summary>True when a whole press and release happened that the state did not show.</summary>
    /// <param name="eventEdges">Presses and releases in the events since the last frame.</param>
    /// <param name="stateChanged">Whether the button's state differs from the last frame's.</param>
    public bool Update(int eventEdges, bool stateChanged)
    {
        events += eventEdges;
        if (stateChanged)
        {
            shown++;
        }

        if (shown - events > MaxLag)
        {
            // Events lost for good (the display stopped sending them): forget the difference, so
            // clicks hidden from the state are found again once they come back.
            shown = events + MaxLag;
        }

        if (!stateChanged && events - shown >= 2)
        {
            shown += 2;
            return true;
        }

        return false;
    }
}
