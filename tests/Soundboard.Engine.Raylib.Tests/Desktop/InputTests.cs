/*
 * Feeds a scripted mouse to the host, one snapshot after another, and checks which scene objects
 * receive clicks and wheel movement. Tests place objects in canvas units and use Box to turn a
 * canvas point into the window pixel the mouse reports. RunWithMouse plays the script through a
 * real run, and the scene's handlers record what arrives.
 */
using System.Numerics;
using Soundboard.Engine.Input;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>Mouse input replayed frame by frame through the host, reaching the objects under it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class InputTests
{
    private static readonly Letterbox Box = Letterbox.Fit(600, 900, LayoutSpace.DefaultCanvasSize);

    [SkippableFact]
    public void Click_AtAWindowPixel_ReachesTheButtonUnderItsCanvasPoint()
    {
        // At a scale of 900 / 960 and an offset of 46, canvas (400, 200) becomes window (421,
        // 187.5). It lies inside Right, which spans x 280 to 520, and outside Left, which ends at
        // 260.
        var right = Box.ToWindow(new Vector2(400, 200));
        var counts = new Dictionary<string, int> { ["Left"] = 0, ["Right"] = 0 };

        RunWithMouse(
            scene =>
            {
                foreach (var (name, x) in new[] { ("Left", 20f), ("Right", 280f) })
                {
                    var button = Place(scene, name, x, 100, 240, 200);
                    button.AddComponent<Button>().OnClick.Subscribe(_ => counts[name]++);
                }
            },
            [Up(right), Down(right), Up(right), Up(right)]);

        Assert.Equal(0, counts["Left"]);
        Assert.Equal(1, counts["Right"]);
    }

    [SkippableFact]
    public void Wheel_TowardsTheUser_ScrollsTowardsTheEnd()
    {
        var over = Box.ToWindow(new Vector2(270, 550));
        var scrolls = new List<float>();

        RunWithMouse(
            scene => Place(scene, "List", 20, 400, 500, 300).AddComponent(new ScrollRecorder(scrolls)),
            [new MouseSnapshot(over, false, -1), Up(over), new MouseSnapshot(over, false, 1)]);

        // The sign flips: a wheel value of -1 arrives as a positive delta and 1 as a negative one.
        // The snapshot between them has no wheel movement and must add no entry.
        Assert.Equal([MouseTranslator.UnitsPerWheelNotch, -MouseTranslator.UnitsPerWheelNotch], scrolls);
    }

    private static void RunWithMouse(Action<Scene> build, MouseSnapshot[] frames)
    {
        using var data = new TempFolder();
        // Counts the snapshots handed out, one for each time the host asks for the mouse. The
        // script needs at least one, because its last is reused once it runs out.
        var frame = 0;
        var options = Window.Options(data.Path) with
        {
            MaxFrames = frames.Length + 1,
            // After the script, the mouse rests where it was left.
            Mouse = () => frame < frames.Length ? frames[frame++] : frames[^1] with { LeftDown = false, Wheel = 0 },
        };

        var (exitCode, errors) = Window.Run(new EmptyGame(build), options);

        Assert.True(exitCode == RaylibHost.ExitOk, errors);
    }

    private static SceneObject Place(Scene scene, string name, float x, float y, float width, float height)
    {
        var target = scene.Add(name);
        target.Transform.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);
        target.AddComponent<Image>();
        return target;
    }

    private static MouseSnapshot Up(Vector2 at) => new(at, false);

    private static MouseSnapshot Down(Vector2 at) => new(at, true);

    private sealed class ScrollRecorder(List<float> scrolls) : Component, ScrollHandler
    {
        public void OnScroll(PointerEvent pointer) => scrolls.Add(pointer.ScrollDelta);
    }
}
