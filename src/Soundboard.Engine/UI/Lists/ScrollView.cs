using System.Numerics;
using System.Reactive.Subjects;
using Soundboard.Engine.Input;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI.Lists;

/// <summary>
/// Vertical scrolling of <see cref="Content"/> inside <see cref="Viewport"/>: drags move it one-to-one,
/// a release keeps the speed and slows down, the ends stretch while dragged and spring back, and the
/// wheel glides. Everything runs on the game clock and allocates nothing per frame.
/// <para>
/// <see cref="ScrollOffset"/> is how far the content has been scrolled: 0 at the top, growing as the
/// user scrolls down towards the end. The content's anchors and pivot sit at the viewport's top edge
/// (as <see cref="Create"/> sets them), and its <c>AnchoredPosition.Y</c> is always <c>-ScrollOffset</c>.
/// </para>
/// </summary>
public sealed class ScrollView : Component, BeginDragHandler, DragHandler, EndDragHandler, ScrollHandler
{
    private const float StopSpeed = 1f;
    private const float SettleDistance = 0.1f;
    private const float VelocitySharpness = 20f;

    // How far past an end a drag may stretch the content, as a share of the viewport's height.
    private const float RubberStiffness = 0.55f;

    private readonly Subject<float> valueChanged = new();
    private RectTransform? viewport;
    private float offset;
    private float velocity;
    private bool dragging;
    private float dragStartRaw;
    private float dragAnchorY;
    private float lastFrameOffset;
    private bool gliding;
    private float glideTarget;

    /// <summary>The visible window; this object's own rectangle when unset.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? Transform;
        set => viewport = value;
    }

    /// <summary>What scrolls. Its height decides how far it can scroll.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Whether a release keeps the drag's speed.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed left after one second of gliding (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Whether the ends stretch and spring back; otherwise the content stops hard at them.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>About how long, in seconds, the content takes to spring back to an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Content units scrolled per unit of wheel movement.</summary>
    public float WheelSensitivity { get; set; } = 1f;

    /// <summary>The time constant, in seconds, of a wheel glide and of <see cref="ScrollTo(float, bool)"/> with smoothing.</summary>
    public float WheelSmoothTime { get; set; } = 0.08f;

    /// <summary>0 at the top, growing towards the end; below 0 or past <see cref="MaxOffset"/> only while stretched.</summary>
    public float ScrollOffset => offset;

    /// <summary>The offset at which the end of the content meets the bottom of the viewport.</summary>
    public float MaxOffset => MathF.Max(0, ContentHeight - ViewportHeight);

    public float ContentHeight => Content?.Height ?? 0;

    public float ViewportHeight => Viewport.Height;

    /// <summary>0 at the top, 1 at the end; setting it scrolls there at once.</summary>
    public float NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return max <= 0 ? 0 : Math.Clamp(offset / max, 0, 1);
        }

        set => ScrollTo(value * MaxOffset);
    }

    /// <summary>Content units per second, positive towards the end.</summary>
    public float Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            gliding = false;
        }
    }

    public bool IsDragging => dragging;

    /// <summary>The new <see cref="ScrollOffset"/>, each time it changes.</summary>
    public IObservable<float> OnValueChanged => valueChanged;

    /// <summary>
    /// Makes <paramref name="owner"/> a scroll view: a "Viewport" child stretched over it that clips
    /// and catches the pointer (a transparent image), and a "Content" child in it, as wide as the
    /// viewport, 0 high, pinned to its top.
    /// </summary>
    public static ScrollView Create(SceneObject owner)
    {
        var viewportObject = owner.AddChild("Viewport");
        viewportObject.Transform.Stretch();
        viewportObject.AddComponent<RectMask>();
        viewportObject.AddComponent(new Image { Color = Color.Clear });
        var contentObject = viewportObject.AddChild("Content");
        contentObject.Transform.TopBar(0);
        var view = owner.AddComponent<ScrollView>();
        view.Viewport = viewportObject.Transform;
        view.Content = contentObject.Transform;
        return view;
    }

    /// <summary>Jumps (or glides, when <paramref name="smooth"/>) to <paramref name="target"/>, kept within the ends; stops any motion.</summary>
    public void ScrollTo(float target, bool smooth = false)
    {
        velocity = 0;
        target = Math.Clamp(target, 0, MaxOffset);
        if (smooth)
        {
            gliding = true;
            glideTarget = target;
            return;
        }

        gliding = false;
        SetOffset(target);
    }

    void BeginDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        gliding = false;
        velocity = 0;
        lastFrameOffset = offset;
        dragStartRaw = Unstretch(offset);

        // Anchored at the press, so the point pressed stays under the pointer (the threshold is not lost).
        dragAnchorY = pointer.PressPosition.Y;
    }

    void DragHandler.OnDrag(PointerEvent pointer)
    {
        if (!dragging)
        {
            return;
        }

        SetOffset(Stretch(dragStartRaw + ((dragAnchorY - pointer.Position.Y) / CanvasScale())));
    }

    void EndDragHandler.OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        if (!Inertia)
        {
            velocity = 0;
        }
    }

    void ScrollHandler.OnScroll(PointerEvent pointer)
    {
        if (dragging || pointer.ScrollDelta == 0)
        {
            return;
        }

        var from = gliding ? glideTarget : offset;
        ScrollTo(from + (pointer.ScrollDelta * WheelSensitivity / CanvasScale()), smooth: true);
    }

    protected override void OnDisable()
    {
        dragging = false;
        gliding = false;
        velocity = 0;
    }

    protected override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        if (dragging)
        {
            // Smoothed, so a pointer held still before the release leaves no speed behind.
            var frameVelocity = (offset - lastFrameOffset) / dt;
            velocity += (frameVelocity - velocity) * (1 - MathF.Exp(-VelocitySharpness * dt));
            lastFrameOffset = offset;
            return;
        }

        var max = MaxOffset;
        if (gliding)
        {
            glideTarget = Math.Clamp(glideTarget, 0, max);
            var next = glideTarget + ((offset - glideTarget) * MathF.Exp(-dt / MathF.Max(WheelSmoothTime, 0.001f)));
            if (MathF.Abs(next - glideTarget) < 0.5f)
            {
                next = glideTarget;
                gliding = false;
            }

            SetOffset(next);
            return;
        }

        if (offset < 0 || offset > max)
        {
            var end = offset < 0 ? 0 : max;
            SetOffset(Elastic ? SpringBack(end, dt) : end);
            if (!Elastic)
            {
                velocity = 0;
            }

            return;
        }

        if (velocity == 0)
        {
            return;
        }

        if (!Inertia)
        {
            velocity = 0;
            return;
        }

        SetOffset(Glide(dt));
        if (!Elastic && (offset <= 0 || offset >= max))
        {
            SetOffset(Math.Clamp(offset, 0, max));
            velocity = 0;
        }
    }

    protected override void OnDestroy() => valueChanged.OnCompleted();

    // The exact distance covered while the speed decays by DecelerationRate per second, so any frame rate glides equally far.
    private float Glide(float dt)
    {
        var rate = DecelerationRate;
        float moved;
        if (rate >= 1)
        {
            moved = velocity * dt;
        }
        else if (rate <= 0)
        {
            moved = 0;
            velocity = 0;
        }
        else
        {
            var decay = MathF.Pow(rate, dt);
            moved = velocity * (decay - 1) / MathF.Log(rate);
            velocity *= decay;
        }

        if (MathF.Abs(velocity) < StopSpeed)
        {
            velocity = 0;
        }

        return offset + moved;
    }

    // A critically damped spring towards the end (the SmoothDamp of game programming), never overshooting it.
    private float SpringBack(float end, float dt)
    {
        var omega = 2f / MathF.Max(Elasticity, 0.0001f);
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = offset - end;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        var next = end + ((change + temp) * decay);
        if ((change > 0) != (next > end) || MathF.Abs(next - end) < SettleDistance)
        {
            velocity = 0;
            return end;
        }

        return next;
    }

    // Past an end a drag moves the content less and less: never more than a viewport's height.
    private float Stretch(float raw)
    {
        var max = MaxOffset;
        if (!Elastic)
        {
            return Math.Clamp(raw, 0, max);
        }

        return raw < 0 ? -Rubber(-raw) : raw > max ? max + Rubber(raw - max) : raw;
    }

    private float Unstretch(float stretched)
    {
        var max = MaxOffset;
        return stretched < 0 ? -Unrubber(-stretched) : stretched > max ? max + Unrubber(stretched - max) : stretched;
    }

    private float Rubber(float over)
    {
        var size = MathF.Max(ViewportHeight, 1);
        return (1 - (1 / ((over * RubberStiffness / size) + 1))) * size;
    }

    private float Unrubber(float stretched)
    {
        var size = MathF.Max(ViewportHeight, 1);
        var share = MathF.Min(stretched / size, 0.99f);
        return share / (1 - share) * size / RubberStiffness;
    }

    // Canvas units per content unit: pointer movement is in canvas units.
    private float CanvasScale()
    {
        var parent = Content?.SceneObject.Parent?.Transform;
        var scale = parent?.WorldScale.Y ?? 1;
        return scale == 0 ? 1 : scale;
    }

    private void SetOffset(float value)
    {
        if (value == offset)
        {
            return;
        }

        offset = value;
        if (Content is { } content)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -value);
        }

        valueChanged.OnNext(value);
    }
}
