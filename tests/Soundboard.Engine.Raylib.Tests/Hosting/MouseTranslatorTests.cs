/*
 * Feeds sequences of mouse snapshots through one translator per row and compares the pointer
 * commands that come out, in canvas coordinates, with a line of text. A row gives a name, the
 * frames in order and the expected commands; small helpers build the snapshots, and Describe turns
 * a command into text. Button state carries from one frame to the next, so the order of frames in
 * a row matters.
 */
using System.Numerics;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Rendering;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class MouseTranslatorTests
{
    // Scale 0.9375, canvas 46 pixels from the left: window (46 + 0.9375 x, 0.9375 y).
    private static readonly Letterbox Box = Letterbox.Fit(600, 900, new Vector2(540, 960));

    /// <summary>
    /// A flicked frame says more than its final button state: released before and after, it still
    /// yields Down and Up; while held, Up and Down; with a plain press, nothing extra. The wheel
    /// gives -60 per notch, so -0.5 becomes 30.
    /// </summary>
    public static TheoryData<string, MouseSnapshot[], string> Gestures => new()
    {
        { "resting pointer", [Up(100, 100), Up(120, 100)], "" },
        { "tap", [Up(299.125f, 450), Down(299.125f, 450), Up(299.125f, 450)], "Down 270,480 | Up 270,480" },
        { "press held still", [Down(46, 0), Down(46, 0), Down(46, 0)], "Down 0,0" },
        { "drag", [Down(46, 0), Down(46, 93.75f), Down(46, 187.5f), Up(46, 187.5f)], "Down 0,0 | Move 0,100 | Move 0,200 | Up 0,200" },
        { "released elsewhere", [Down(46, 0), Up(140.75f, 0)], "Down 0,0 | Up 101,0" },
        { "pressed in the left bar", [Down(9.5f, 450)], "Down -39,480" },
        { "wheel towards the user", [Wheel(299.125f, 450, -1)], "Scroll 270,480 60" },
        { "wheel away, two notches", [Wheel(299.125f, 450, 2)], "Scroll 270,480 -120" },
        { "tap within one frame", [Up(299.125f, 450), Flick(299.125f, 450, down: false), Up(299.125f, 450)], "Down 270,480 | Up 270,480" },
        { "release and press again within one frame", [Down(46, 0), Flick(46, 0, down: true), Up(46, 0)], "Down 0,0 | Up 0,0 | Down 0,0 | Up 0,0" },
        { "flick reported with a plain press", [Up(46, 0), Flick(46, 0, down: true), Up(46, 0)], "Down 0,0 | Up 0,0" },
        { "wheel while pressed", [Down(46, 0), new MouseSnapshot(new Vector2(46, 0), true, -0.5f)], "Down 0,0 | Scroll 0,0 30" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Translate_FramesOfMouse_BecomeCanvasPointerCalls(string gesture, MouseSnapshot[] frames, string expected)
    {
        var translator = new MouseTranslator();

        // ToArray copies each frame's commands before the next call to the same translator.
        var calls = frames.SelectMany(frame => translator.Translate(frame, Box).ToArray()).Select(Describe);

        Assert.True(expected == string.Join(" | ", calls), $"{gesture}: {string.Join(" | ", calls)}");
    }

    private static MouseSnapshot Up(float x, float y) => new(new Vector2(x, y), false);

    private static MouseSnapshot Down(float x, float y) => new(new Vector2(x, y), true);

    private static MouseSnapshot Flick(float x, float y, bool down) => new(new Vector2(x, y), down, Flicked: true);

    private static MouseSnapshot Wheel(float x, float y, float notches) => new(new Vector2(x, y), false, notches);

    private static string Describe(PointerCommand command)
    {
        // Rounding absorbs the scale's fractions: window x 9.5 gives (9.5 - 46) / 0.9375 = -38.93,
        // written as -39.
        var position = $"{MathF.Round(command.Position.X)},{MathF.Round(command.Position.Y)}";
        return command.Kind == PointerCommandKind.Scroll ? $"Scroll {position} {command.Amount}" : $"{command.Kind} {position}";
    }
}
