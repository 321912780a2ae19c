/*
 * Feeds focus and minimised flags to a watcher frame by frame and records the application events
 * it raises as text. An event comes only when a flag differs from the frame before, and the first
 * frame is compared with a focused window that is not minimised.
 */
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class WindowStateWatcherTests
{
    /// <summary>
    /// When both flags change in one frame the order is fixed: focus is lost before the pause
    /// starts, and the pause ends before focus returns.
    /// </summary>
    public static TheoryData<string, (bool Focused, bool Minimized)[], string> Sequences => new()
    {
        { "focused throughout", [(true, false), (true, false)], "" },
        { "another window takes focus and gives it back", [(true, false), (false, false), (false, false), (true, false)], "focus false | focus true" },
        { "minimised and restored", [(true, false), (false, true), (false, true), (true, false)], "focus false | pause true | pause false | focus true" },
        { "restored without focus", [(false, true), (false, false)], "focus false | pause true | pause false" },
        { "starts without focus", [(false, false)], "focus false" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Update_RaisesEventsOnlyOnChanges(string situation, (bool Focused, bool Minimized)[] frames, string expected)
    {
        var application = new ApplicationEvents();
        var raised = new List<string>();
        // bool.ToString gives "True" or "False", so it is lowered to match the table.
        using var focus = application.OnFocus.Subscribe(f => raised.Add($"focus {f.ToString().ToLowerInvariant()}"));
        using var pause = application.OnPause.Subscribe(p => raised.Add($"pause {p.ToString().ToLowerInvariant()}"));
        var watcher = new WindowStateWatcher(application);

        foreach (var (focused, minimized) in frames)
        {
            watcher.Update(focused, minimized);
        }

        Assert.True(expected == string.Join(" | ", raised), $"{situation}: {string.Join(" | ", raised)}");
    }
}
