/*
 * Feeds timelines of button edges and state changes to a counter and checks which frames report a
 * click that the state never showed.
 */
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class ButtonEdgeCounterTests
{
    /// <summary>Frames of (edges in the events, state changed); the frames that found a hidden click.</summary>
    public static TheoryData<string, (int Edges, bool Changed)[], int[]> Timelines => new()
    {
        { "a click over two frames", [(1, true), (1, true)], [] },
        { "a click within one frame", [(0, false), (2, false), (0, false)], [1] },
        { "the events a frame early", [(1, false), (1, true), (0, true)], [] },
        { "the events a frame late", [(0, true), (1, true), (1, false)], [] },
        { "press seen in the events, both edges lost by the state", [(1, false), (1, false)], [1] },
        { "two quick clicks in one frame", [(4, false)], [0] },
        { "the events a whole click late", [(0, true), (0, true), (2, false)], [] },
        { "events lost for a while, then a click within one frame", [(0, true), (0, true), (0, true), (0, true), (2, false), (2, false)], [5] },
    };

    /// <summary>
    /// Events and state may disagree by a frame or more without a click being hidden. In "the
    /// events a whole click late", two state changes come first and the two edges that follow only
    /// match them, so nothing is reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timelines))]
    public void Update_FindsTheClicksTheStateNeverShowed(string timeline, (int Edges, bool Changed)[] frames, int[] expected)
    {
        var counter = new ButtonEdgeCounter();

        // One counter takes the frames in order, since its answer depends on earlier ones. Frames
        // that report nothing become -1 and are dropped, leaving the indexes to compare.
        var found = frames.Select((frame, i) => counter.Update(frame.Edges, frame.Changed) ? i : -1).Where(i => i >= 0);

        Assert.True(expected.SequenceEqual(found), $"{timeline}: {string.Join(",", found)}");
    }
}
