using System.Numerics;
using Soundboard.Engine.Input;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Engine.UI.Focus;

/// <summary>
/// The keyboard focus over every open scene. What it can rest on is exactly what a tap could reach:
/// an active, interactable <see cref="Focusable"/> that the hit test finds on top at its middle (or
/// near a corner), so nothing hidden, faded out, blocked or under a popup is ever focused. Arrows move
/// to the nearest one that way, Tab and Shift+Tab go in reading order, Enter and Space press it, Esc
/// presses the topmost reachable <see cref="BackButton"/>. The ring shows from the first navigation
/// key until the pointer is used again.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Canvas units between the focused rectangle and the ring's outer edge.</summary>
    public const float RingGap = 6;

    public const float RingThickness = 8;

    public static readonly Color RingColor = Color.FromBytes(0xFF, 0xC4, 0x00);

    public static readonly Color RingEdgeColor = Color.FromBytes(0x1B, 0x2A, 0x6B);

    // Frames for a scrolled list to rebind its items before the move is tried again.
    private const int FramesAfterScroll = 2;

    private readonly SceneManager scenes;
    private readonly Raycaster raycaster = new();
    private readonly DrawOrder order = new();
    private readonly List<Component> found = [];
    private FocusDirection? pendingMove;
    private Focusable? returnTo;
    private int pendingFrames;
    private Rect lastRect;

    public FocusNavigator(SceneManager scenes) => this.scenes = scenes;

    /// <summary>Where the focus rests; it may be out of reach for a while (under a popup) and comes back with it.</summary>
    public Focusable? Focused { get; private set; }

    /// <summary>Whether the ring is drawn: the keyboard was used since the last press of the pointer.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>What takes typed characters, when a text field is being typed into.</summary>
    public TextInputHandler? TypingTarget { get; private set; }

    /// <summary>Everything focus can reach now, in reading order.</summary>
    public IReadOnlyList<Focusable> Reachable()
    {
        var all = Collect<Focusable>();
        var reachable = all.Where(IsReachable).ToArray();
        var order = FocusGeometry.ReadingOrder(reachable.Select(RectOf).ToArray());
        return order.Select(i => reachable[i]).ToArray();
    }

    /// <summary>Whether a tap could reach <paramref name="target"/> now.</summary>
    public bool IsReachable(Focusable target)
    {
        if (target is not Component { IsDestroyed: false, IsActiveAndEnabled: true } component
            || !component.SceneObject.ActiveInHierarchy
            || !target.IsInteractable())
        {
            return false;
        }

        var rect = component.Transform.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return false;
        }

        // Checked every frame the ring shows: the probes stay on the stack.
        Span<Vector2> probes = stackalloc Vector2[5];
        FocusGeometry.Probes(rect, probes);
        foreach (var probe in probes)
        {
            var hit = raycaster.Raycast(scenes, probe)?.SceneObject;
            if (ReferenceEquals(Raycaster.FindHandler<Focusable>(hit), target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the focus to <paramref name="target"/> and shows the ring.</summary>
    public void Focus(Focusable? target)
    {
        Focused = target;
        returnTo = null;
        RingVisible = target is not null;
        pendingMove = null;
        if (target is Component component)
        {
            lastRect = component.Transform.WorldRect;
        }
    }

    /// <summary>Hands the typed characters to <paramref name="target"/> until typing ends.</summary>
    public void BeginTyping(TextInputHandler target)
    {
        if (ReferenceEquals(TypingTarget, target))
        {
            return;
        }

        EndTyping();
        TypingTarget = target;
    }

    public void EndTyping()
    {
        var target = TypingTarget;
        TypingTarget = null;
        target?.OnTypingEnded();
    }

    /// <summary>A key for the focus; false when it is not one focus uses (or nothing could take it).</summary>
    public bool Handle(KeyPress key)
    {
        if (TypingTarget is { } typing)
        {
            if (typing.OnKey(key))
            {
                return true;
            }

            if (key.Key is Key.Escape or Key.Enter)
            {
                EndTyping();
                return true;
            }

            if (key.Key == Key.Tab)
            {
                EndTyping();
            }
        }

        switch (key.Key)
        {
            case Key.Up:
                return Move(FocusDirection.Up);
            case Key.Down:
                return Move(FocusDirection.Down);
            case Key.Left:
                return Move(FocusDirection.Left);
            case Key.Right:
                return Move(FocusDirection.Right);
            case Key.Tab when !key.Control && !key.Alt:
                return Step(key.Shift ? -1 : 1);
            case Key.Enter or Key.Space when !key.Control && !key.Alt:
                return PressFocused();
            case Key.Escape:
                return PressBack();
            default:
                return false;
        }
    }

    /// <summary>A press of the pointer: the ring hides, the focus follows what was pressed, typing elsewhere ends.</summary>
    public void PointerPressed(SceneObject? hit)
    {
        RingVisible = false;
        pendingMove = null;
        if (TypingTarget is Component typing && (hit is null || (hit != typing.SceneObject && !hit.IsDescendantOf(typing.SceneObject))))
        {
            EndTyping();
        }

        if (Raycaster.FindHandler<Focusable>(hit) is { } pressed)
        {
            Focused = pressed;
        }
    }

    /// <summary>Once a frame, after the scene has updated: finishes a move that waited for a scroll, lets go of what is gone.</summary>
    public void Update()
    {
        if (TypingTarget is Component { IsDestroyed: true } or Component { IsActiveAndEnabled: false })
        {
            EndTyping();
        }

        if (Focused is Component { IsDestroyed: true } or Component { SceneObject.IsAlive: false })
        {
            // A closed popup takes its buttons along: back to where the focus was before it, if anywhere.
            Focused = returnTo is Component { IsDestroyed: false, SceneObject.IsAlive: true } ? returnTo : null;
            returnTo = null;
        }

        if (pendingMove is { } direction && --pendingFrames <= 0)
        {
            pendingMove = null;
            MoveNow(direction, allowScroll: false);
        }
        else if (pendingMove is null && RingVisible && Focused is not null && !IsReachable(Focused))
        {
            FollowCover();
        }
    }

    // The keyboard's focus went under something (a popup opened over it): it moves onto what is on top,
    // and back to where it was once that goes.
    private void FollowCover()
    {
        if (returnTo is Component { IsDestroyed: false } && IsReachable(returnTo))
        {
            Focused = returnTo;
            returnTo = null;
            return;
        }

        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            return;
        }

        if (returnTo is null or Component { IsDestroyed: true })
        {
            returnTo = Focused is Component { IsDestroyed: false } ? Focused : null;
        }

        Focused = reachable[0];
        lastRect = RectOf(Focused);
    }

    /// <summary>Draws the ring over everything else.</summary>
    public void Render(Renderer renderer)
    {
        if (!RingVisible || Focused is not Component component || !IsReachable(Focused))
        {
            return;
        }

        var rect = component.Transform.WorldRect;
        lastRect = rect;
        var radius = (component.GetComponent<Image>()?.CornerRadius ?? 0) + RingGap;
        var outer = new Rect(rect.X - RingGap - 2, rect.Y - RingGap - 2, rect.Width + (2 * (RingGap + 2)), rect.Height + (2 * (RingGap + 2)));
        var ring = new Rect(rect.X - RingGap, rect.Y - RingGap, rect.Width + (2 * RingGap), rect.Height + (2 * RingGap));

        // A dark edge around a bright band, so the ring shows on light and dark faces alike.
        renderer.OutlineRectangle(outer, RingEdgeColor, radius + 2, RingThickness + 4);
        renderer.OutlineRectangle(ring, RingColor, radius, RingThickness);
    }

    private static Rect RectOf(Focusable focusable) => ((Component)focusable).Transform.WorldRect;

    private bool Move(FocusDirection direction)
    {
        RingVisible = true;
        return MoveNow(direction, allowScroll: true);
    }

    private bool MoveNow(FocusDirection direction, bool allowScroll)
    {
        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            return false;
        }

        if (Focused is null || !IsReachable(Focused))
        {
            // Nothing focused yet, or it went away: start from where the ring last was (or the first).
            Focused = Focused is null && lastRect.Width <= 0 ? reachable[0] : Closest(reachable, lastRect.Center);
            lastRect = RectOf(Focused);
            return true;
        }

        var from = RectOf(Focused);
        var rects = reachable.Select(RectOf).ToArray();
        var next = FocusGeometry.Nearest(from, direction, rects);
        var scroll = ((Component)Focused).SceneObject.GetComponentInParent<ScrollView>();
        if (allowScroll && scroll is not null && CanScroll(scroll, direction)
            && (next < 0 || ((Component)reachable[next]).SceneObject.GetComponentInParent<ScrollView>() != scroll))
        {
            // More of the list lies that way: bring it in, then look again.
            var step = from.Height + 20;
            scroll.ScrollTo(scroll.ScrollOffset + (direction == FocusDirection.Down ? step : -step));
            pendingMove = direction;
            pendingFrames = FramesAfterScroll;
            return true;
        }

        if (next >= 0)
        {
            Focused = reachable[next];
            lastRect = rects[next];
            BringIntoView(Focused);
        }

        return true;
    }

    /// <summary>Scrolls a list so that the focused item, cut by the list's edge, shows whole.</summary>
    private static void BringIntoView(Focusable target)
    {
        var node = ((Component)target).SceneObject;
        if (node.GetComponentInParent<ScrollView>() is not { } scroll)
        {
            return;
        }

        var item = node.Transform.WorldRect;
        var view = scroll.Viewport.WorldRect;
        const float Margin = 12;
        if (item.YMax > view.YMax && item.Height + (2 * Margin) <= view.Height)
        {
            scroll.ScrollTo(scroll.ScrollOffset + (item.YMax - view.YMax) + Margin);
        }
        else if (item.Y < view.Y)
        {
            scroll.ScrollTo(scroll.ScrollOffset - (view.Y - item.Y) - Margin);
        }
    }

    private static bool CanScroll(ScrollView scroll, FocusDirection direction) => direction switch
    {
        FocusDirection.Down => scroll.ScrollOffset < scroll.MaxOffset - 0.5f,
        FocusDirection.Up => scroll.ScrollOffset > 0.5f,
        _ => false,
    };

    private static Focusable Closest(IReadOnlyList<Focusable> candidates, Vector2 point) =>
        candidates.MinBy(c => Vector2.DistanceSquared(RectOf(c).Center, point))!;

    private bool Step(int delta)
    {
        RingVisible = true;
        pendingMove = null;
        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            return false;
        }

        var index = Focused is null ? -1 : IndexOf(reachable, Focused);
        if (index < 0)
        {
            Focused = delta > 0 ? reachable[0] : reachable[^1];
        }
        else
        {
            Focused = reachable[(index + delta + reachable.Count) % reachable.Count];
        }

        // Tab keeps to what is in view (a lap comes back where it began); the arrows scroll.
        lastRect = RectOf(Focused);
        return true;
    }

    private static int IndexOf(IReadOnlyList<Focusable> list, Focusable item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    private bool PressFocused()
    {
        if (!RingVisible || Focused is null || !IsReachable(Focused))
        {
            return false;
        }

        Focused.Press();
        return true;
    }

    private bool PressBack()
    {
        // The last one in drawing order is the one on top.
        var back = Collect<BackButton>().LastOrDefault(b => b.Button is { } button && IsReachable(button));
        if (back?.Button is not { } target)
        {
            return false;
        }

        target.Click();
        return true;
    }

    private List<T> Collect<T>()
        where T : class
    {
        found.Clear();
        var roots = order.Collect(scenes);
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }

        return found.OfType<T>().ToList();

        void Visit(SceneObject node)
        {
            if (!node.IsAlive || !node.ActiveInHierarchy)
            {
                return;
            }

            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    found.Add(components[i]);
                }
            }

            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Visit(children[i]);
            }
        }
    }
}
