/*
 * Checks which button a pointer press and release reach, and when they count as a click. Each test
 * registers a scene built with MakeButton, loads it, then feeds Down and Up to the runtime's input
 * with a Step after each, mostly through Tap. Clicks are counted by callbacks, so a tap that hits
 * the wrong object shows as a wrong count. All the buttons share the same spot, which makes
 * stacking order, sorting order or state the deciding factor.
 */
using System.Numerics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.Input;

public sealed class PointerInputTests
{
    /// <summary>
    /// The centre of a 540 x 960 screen, where MakeButton puts its buttons. If the test screen's
    /// size changes, this point has to follow.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void Tap_ClicksTheTopmostButton_NotTheOneBelow()
    {
        using var t = new TestRuntime();
        var (below, above) = (0, 0);
        t.Runtime.Scenes.Register("S", s =>
        {
            // Both buttons cover the same area; the one added later lies on top.
            MakeButton(s.Add("Below"), () => below++);
            MakeButton(s.Add("Above"), () => above++);
        });
        t.Runtime.Scenes.LoadSceneNow("S");

        Tap(t, Middle);

        Assert.Equal((0, 1), (below, above));
    }

    [Fact]
    public void AGraphicOnTop_BlocksTheButton_UnlessItIsNoRaycastTarget()
    {
        using var t = new TestRuntime();
        var clicks = 0;
        Image? cover = null;
        t.Runtime.Scenes.Register("S", s =>
        {
            MakeButton(s.Add("Button"), () => clicks++);
            var blocker = s.Add("Cover");
            // Fills the screen, so the cover lies over the button at the tapped point.
            blocker.Transform.Stretch();
            cover = blocker.AddComponent<Image>();
        });
        t.Runtime.Scenes.LoadSceneNow("S");

        Tap(t, Middle);
        Assert.Equal(0, clicks);

        // Only this flag changes between the taps; the cover stays in place, so the single click
        // comes from the second tap.
        cover!.RaycastTarget = false;
        Tap(t, Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HigherSortingOrder_WinsOverLaterScenes()
    {
        using var t = new TestRuntime();
        var (overlay, screen) = (0, 0);
        t.Runtime.Scenes.Register("Overlay", s =>
        {
            var root = s.Add("Overlay");
            // The overlay is loaded first, so without its sorting order the screen's button would
            // be above it.
            root.AddComponent<Canvas>().SortingOrder = 100;
            MakeButton(root, () => overlay++);
        });
        t.Runtime.Scenes.Register("Screen", s => MakeButton(s.Add("Screen"), () => screen++));
        t.Runtime.Scenes.LoadSceneNow("Overlay");
        t.Runtime.Scenes.LoadSceneAsync("Screen");
        // Lets the asynchronous load finish; before that there would be no second button to
        // compete for the tap.
        t.Step();

        Tap(t, Middle);

        Assert.Equal((1, 0), (overlay, screen));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("released elsewhere")]
    [InlineData("inactive")]
    public void NoClick_When(string situation)
    {
        using var t = new TestRuntime();
        var clicks = 0;
        Button? button = null;
        SceneObject? root = null;
        t.Runtime.Scenes.Register("S", s =>
        {
            root = s.Add("Root");
            // Stretched so that a button centred in this parent is still centred on the screen.
            root.Transform.Stretch();
            button = MakeButton(root.AddChild("Button"), () => clicks++);
        });
        t.Runtime.Scenes.LoadSceneNow("S");
        var release = Middle;
        switch (situation)
        {
            case "not interactable":
                button!.Interactable = false;
                break;
            case "group not interactable":
                // Set on the parent, not on the button: the group has to reach the objects below
                // it.
                root!.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "released elsewhere":
                // Far outside the 200 x 100 button around Middle, so the press lands on it but the
                // release does not.
                release = new Vector2(10, 10);
                break;
            case "inactive":
                button!.SceneObject.SetActive(false);
                break;
        }

        // Written out instead of calling Tap, because press and release may be at different
        // points.
        t.Runtime.Input.Down(Middle);
        t.Step();
        t.Runtime.Input.Up(release);
        t.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressAndRelease_ArriveAsStreams()
    {
        using var t = new TestRuntime();
        Button? button = null;
        // The builder runs when the scene loads, so the variable is filled only after
        // LoadSceneNow.
        t.Runtime.Scenes.Register("S", s => button = MakeButton(s.Add("B"), () => { }));
        t.Runtime.Scenes.LoadSceneNow("S");
        var seen = new List<string>();
        button!.OnPointerDownAsObservable.Subscribe(_ => seen.Add("down"));
        button.OnPointerUpAsObservable.Subscribe(_ => seen.Add("up"));
        button.OnClick.Subscribe(_ => seen.Add("click"));

        Tap(t, Middle);

        Assert.Equal(["down", "up", "click"], seen);
    }

    /// <summary>
    /// Gives the object a 200 x 100 button at its parent's centre and subscribes the callback. The
    /// Image is the graphic that a tap can hit.
    /// </summary>
    private static Button MakeButton(SceneObject obj, Action onClick)
    {
        obj.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.Subscribe(_ => onClick());
        return button;
    }

    /// <summary>
    /// Steps after each half, so press and release are handled in separate frames.
    /// </summary>
    private static void Tap(TestRuntime t, Vector2 at)
    {
        t.Runtime.Input.Down(at);
        t.Step();
        t.Runtime.Input.Up(at);
        t.Step();
    }
}
