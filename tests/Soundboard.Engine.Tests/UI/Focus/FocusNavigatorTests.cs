/*
 * Checks keyboard focus from end to end: which buttons the keys can reach, the order in which they
 * are visited, and when the focus ring is drawn. A test builds its screen in the UiHost callback,
 * sends keys and taps through the host, then reads the runtime's Focus or what a renderer was
 * asked to draw. The rule behind the cases is that the keyboard reaches and presses only what a
 * tap could. A change to the screen made outside a key press, such as opening a popup, needs a
 * Step before the focus follows it.
 */
using System.Numerics;
using Soundboard.Engine.Input;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Engine.Tests.UI.Focus;

public sealed class FocusNavigatorTests
{
    [Fact]
    public void EnterOnAButton_AnnouncesAKeyboardPressThenClicks_AndATapAnnouncesNoKeyboardPress()
    {
        var events = new List<string>();
        using var ui = new UiHost(screen =>
        {
            var b = AddButton(screen, "B", new Vector2(60, 100), new Vector2(200, 160));
            // The three streams write into one list, so the assertions check their order as well
            // as their presence.
            b.OnKeyboardPress.Subscribe(_ => events.Add("key"));
            b.OnClick.Subscribe(_ => events.Add("click"));
            b.OnPointerDownAsObservable.Subscribe(_ => events.Add("down"));
        });
        var host = ui.Host;
        ui.Step();
        var button = host.Get("Screen/B").GetComponent<Button>()!;

        host.Runtime.Focus.Focus(button);
        host.PressKey(Key.Enter);
        // Enter gives the keyboard press before the click and no pointer down; the tap below gives
        // a pointer down and no keyboard press.
        Assert.Equal(["key", "click"], events);

        events.Clear();
        host.Tap(button.SceneObject);
        Assert.Equal(["down", "click"], events);

        // Not interactable: the keyboard does nothing, as a tap would.
        events.Clear();
        // The button keeps its focus-related role but must refuse the press, which is called
        // directly here so that the refusal is the button's own and not the navigator's.
        button.Interactable = false;
        ((Focusable)button).Press();
        Assert.Empty(events);
    }

    [Fact]
    public void ArrowsAndTab_WalkEveryButtonOnce_AndSkipTheOnesATapCouldNotReach()
    {
        var names = new List<string>();
        using var ui = new UiHost(screen =>
        {
            for (var i = 0; i < 6; i++)
            {
                // A grid of two columns and three rows. The integer division comes first, so B3
                // lands at x = 60 + 240 = 300 and y = 100 + 200 = 300.
                var b = AddButton(screen, "B" + i, new Vector2(60 + (i % 2 * 240), 100 + (i / 2 * 200)), new Vector2(200, 160));
                b.OnClick.Subscribe(_ => names.Add(b.Name));
            }

            // Each of these a tap could not reach: inactive, not interactable, in a group that forbids
            // interaction, faded out, under a cover.
            AddButton(screen, "Hidden", new Vector2(60, 700), new Vector2(80, 80)).SceneObject.SetActive(false);
            AddButton(screen, "Off", new Vector2(160, 700), new Vector2(80, 80)).Interactable = false;
            AddButton(screen, "Grouped", new Vector2(260, 700), new Vector2(80, 80)).SceneObject.AddComponent<CanvasGroup>().Interactable = false;
            AddButton(screen, "Faded", new Vector2(360, 700), new Vector2(80, 80)).SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
            AddButton(screen, "Covered", new Vector2(440, 700), new Vector2(80, 80));
            var cover = screen.AddChild("Cover");
            // Spans 430 to 530 across and 690 to 790 down, so it hides the whole of Covered, which
            // runs from 440 to 520 and from 700 to 780. It is added after that button so that it
            // lies on top.
            cover.Transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(430, 690), Vector2.Zero);
            cover.AddComponent<Image>();
        });
        var host = ui.Host;
        ui.Step();
        var focus = host.Runtime.Focus;

        Assert.Equal(["B0", "B1", "B2", "B3", "B4", "B5"], focus.Reachable().Select(NameOf));

        // Tab goes round once in reading order; Shift+Tab comes back.
        var tabbed = new List<string>();
        // Seven presses for six buttons: the first takes the focus from nothing to B0, and the
        // seventh shows the wrap from B5 back to B0.
        for (var i = 0; i < 7; i++)
        {
            host.PressKey(Key.Tab);
            tabbed.Add(NameOf(focus.Focused!));
        }

        Assert.Equal(["B0", "B1", "B2", "B3", "B4", "B5", "B0"], tabbed);
        host.PressKey(Key.Tab, KeyModifiers.Shift);
        Assert.Equal("B5", NameOf(focus.Focused!));

        // A snake over the grid with the arrows meets each button once.
        focus.Focus((Focusable)host.Get("Screen/B0").GetComponent<Button>()!);
        var walked = new List<string> { "B0" };
        // Right to B1, down to B3, left to B2, down to B4, right to B5, which covers the grid
        // without a repeat.
        foreach (var key in new[] { Key.Right, Key.Down, Key.Left, Key.Down, Key.Right })
        {
            host.PressKey(key);
            walked.Add(NameOf(focus.Focused!));
        }

        Assert.Equal(["B0", "B1", "B3", "B2", "B4", "B5"], walked);

        // Past the edge the focus stays put.
        host.PressKey(Key.Right);
        Assert.Equal("B5", NameOf(focus.Focused!));

        host.PressKey(Key.Enter);
        host.PressKey(Key.Space);
        // Two entries, one for Enter and one for Space. It also proves that the tabbing and arrow
        // keys before them clicked nothing.
        Assert.Equal(["B5", "B5"], names);
    }

    [Fact]
    public void APopupOverTheScreen_TakesTheFocus_EscPressesItsBackButton_AndTheFocusComesBack()
    {
        var closes = 0;
        SceneObject? popup = null;
        using var ui = new UiHost(screen =>
        {
            AddButton(screen, "Open", new Vector2(100, 100), new Vector2(200, 100));
            AddButton(screen, "Other", new Vector2(100, 400), new Vector2(200, 100));
            popup = screen.AddChild("Popup");
            // Stretched over the whole screen with an image, so the popup covers Open and Other
            // and takes them out of reach while it is active.
            popup.Transform.Stretch();
            popup.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
            AddButton(popup, "Yes", new Vector2(100, 600), new Vector2(150, 90));
            var close = AddButton(popup, "Close", new Vector2(300, 600), new Vector2(150, 90));
            close.SceneObject.AddComponent<BackButton>();
            close.OnClick.Subscribe(_ =>
            {
                closes++;
                popup!.SetActive(false);
            });
            // Hidden only after its children are built; the test opens it later, as an app would.
            popup.SetActive(false);
        });
        var host = ui.Host;
        var focus = host.Runtime.Focus;
        host.PressKey(Key.Tab);
        Assert.Equal("Open", NameOf(focus.Focused!));

        // Esc with no popup: nothing to go back from, and the key is left to the app.
        var unhandled = new List<KeyPress>();
        // Subscribed after the Tab press, so the list holds just the Escape that follows.
        using var keys = host.Runtime.Keyboard.Unhandled.Subscribe(unhandled.Add);
        host.PressKey(Key.Escape);
        Assert.Equal([new KeyPress(Key.Escape)], unhandled);

        // The ring was showing, so it follows onto the popup at once.
        popup!.SetActive(true);
        // The focus moves to the popup during a frame, without another key press. It lands on Yes,
        // the first button there in reading order.
        host.Step();
        Assert.Equal(["Yes", "Close"], focus.Reachable().Select(NameOf));
        Assert.Equal("Yes", NameOf(focus.Focused!));
        host.PressKey(Key.Right);
        Assert.Equal("Close", NameOf(focus.Focused!));

        // Esc presses the back button; with the popup gone the ring is back where it was.
        host.PressKey(Key.Escape);
        // Escape goes through the Close button's ordinary click, so the handler that counts and
        // hides the popup runs exactly once.
        Assert.Equal(1, closes);
        Assert.False(popup.ActiveSelf);
        // The popup is already inactive, but the focus returns to Open only with the next frame.
        host.Step();
        Assert.Equal("Open", NameOf(focus.Focused!));
        Assert.True(focus.IsReachable(focus.Focused!));
    }

    [Fact]
    public void TheRing_ShowsAfterAKey_AroundTheFocusedButton_AndHidesWhenThePointerIsUsed()
    {
        using var ui = new UiHost(screen => AddButton(screen, "A", new Vector2(100, 100), new Vector2(200, 100)));
        var host = ui.Host;
        var renderer = new OutlineRecorder();
        host.Runtime.Render(renderer);
        // Nothing is focused yet, so no ring may be drawn. This also shows that the button draws
        // no outline of its own, which the later checks rely on.
        Assert.Empty(renderer.Outlines);

        host.PressKey(Key.Tab);
        host.Runtime.Render(renderer);
        var rect = host.Get("Screen/A").Transform.WorldRect;
        // The ring has to lie outside the button on all four sides, so it never covers the
        // button's edge.
        Assert.Contains(renderer.Outlines, o => o.Color == FocusNavigator.RingColor && o.Rect.X < rect.X && o.Rect.XMax > rect.XMax && o.Rect.Y < rect.Y && o.Rect.YMax > rect.YMax);

        // The recorder keeps adding to its list, so the earlier ring has to be cleared before
        // looking for a new one.
        renderer.Outlines.Clear();
        // Far from the button, which ends at (300, 200): using the pointer anywhere hides the
        // ring, not just pressing the focused button.
        host.TapAt(new Vector2(500, 900));
        host.Runtime.Render(renderer);
        Assert.Empty(renderer.Outlines);
        Assert.False(host.Runtime.Focus.RingVisible);
    }

    [Fact]
    public void DownThroughALongList_ScrollsItRowByRow_AndShowsEachFocusedRowWhole()
    {
        ScrollView? scroll = null;
        using var ui = new UiHost(screen =>
        {
            var list = screen.AddChild("List");
            list.Transform.Place(Vector2.Zero, new Vector2(300, 500), new Vector2(100, 100), Vector2.Zero);
            scroll = ScrollView.Create(list);
            // Ten rows of 120 make the content 1200 high in a list of 500. Row3 ends at 470 and
            // still fits, while Row4 ends at 590, so the list has to scroll from there on.
            scroll.Content!.SizeDelta = new Vector2(0, 10 * 120);
            for (var i = 0; i < 10; i++)
            {
                AddButton(scroll.Content.SceneObject, "Row" + i, new Vector2(20, 10 + (i * 120)), new Vector2(260, 100));
            }
        });
        var host = ui.Host;
        var focus = host.Runtime.Focus;
        host.Step();

        var visited = new List<string>();
        host.PressKey(Key.Tab);
        // Up to 30 presses for ten rows leaves room for a press that doesn't move the focus;
        // without the limit, a stuck focus would loop forever.
        for (var i = 0; i < 30 && visited.Count < 10; i++)
        {
            var name = NameOf(focus.Focused!);
            // Only a change of focus is recorded, so a row that keeps the focus for several
            // presses is listed once, while a return to an earlier row would show up and fail the
            // comparison.
            if (visited.Count == 0 || visited[^1] != name)
            {
                visited.Add(name);
                var rect = ((Component)focus.Focused!).Transform.WorldRect;
                var view = scroll!.Viewport.WorldRect;
                // Half a unit of slack at either edge allows for rounding in the scroll position.
                Assert.True(rect.Y >= view.Y - 0.5f && rect.YMax <= view.YMax + 0.5f, $"{name} is cut by the list's edge.");
            }

            host.PressKey(Key.Down);
            host.Step(3);
        }

        Assert.Equal(Enumerable.Range(0, 10).Select(i => "Row" + i), visited);
        // Row9 ends at 1190, 10 units above the end of the content, so this asks for more than the
        // row being visible: the list must have scrolled all the way down.
        Assert.Equal(scroll!.MaxOffset, scroll.ScrollOffset, 1);
    }

    [Fact]
    public void FramesWithTheRingShowing_AllocateNothing()
    {
        using var ui = new UiHost(screen =>
        {
            for (var i = 0; i < 8; i++)
            {
                AddButton(screen, "B" + i, new Vector2(20 + (i % 2 * 260), 20 + (i / 2 * 220)), new Vector2(240, 200));
            }
        });
        var host = ui.Host;
        var renderer = new Rendering.Headless.NullRenderer();
        // The ring has to be showing, or the measurement would miss the cost of drawing it.
        host.PressKey(Key.Tab);
        // Warm-up frames, so that caches filled on first use don't count towards the measured
        // rounds.
        for (var i = 0; i < 50; i++)
        {
            host.Runtime.Render(renderer);
        }

        var allocated = SteadyAllocations.Of(() =>
        {
            // Many frames a round, so that even an allocation made only now and then is likely to
            // show up in the total.
            for (var i = 0; i < 200; i++)
            {
                host.Runtime.Render(renderer);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The cast holds for these tests because what they focus is a Button, which is a component.
    /// </summary>
    private static string NameOf(Focusable focusable) => ((Component)focusable).Name;

    /// <summary>
    /// With anchor and pivot both zero, at is the offset of the button's top-left corner from that
    /// of its parent.
    /// </summary>
    private static Button AddButton(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Transform.Place(Vector2.Zero, size, at, Vector2.Zero);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// Keeps only outlines and ignores other drawing, since the ring is what the tests look for.
    /// </summary>
    private sealed class OutlineRecorder : Renderer
    {
        public List<(Rect Rect, Color Color)> Outlines { get; } = [];

        public void FillRectangle(Rect rect, Color color, float cornerRadius, float rotation, Vector2 pivot)
        {
        }

        public void OutlineRectangle(Rect rect, Color color, float cornerRadius, float thickness) => Outlines.Add((rect, color));

        public void FillCircle(Vector2 center, float radius, Color color)
        {
        }

        public void DrawTexture(Texture texture, Rect destination, Color tint, float rotation, Vector2 pivot)
        {
        }

        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
        {
        }

        public void PushClip(Rect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
