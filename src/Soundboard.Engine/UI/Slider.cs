using System.Numerics;
using System.Reactive.Subjects;
using Soundboard.Engine.Input;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown by a fill that grows from the left
/// of its parent: the fill's right anchor sits at the value's share of the range. A display only
/// unless <see cref="Interactable"/>: only then does it take the pointer, so a drag that starts on a
/// progress bar inside a scroll view still scrolls.
/// </summary>
public sealed class Slider : Component
{
    private readonly Subject<float> valueChanged = new();
    private float min;
    private float max = 1;
    private float value;
    private bool interactable;
    private RectTransform? fill;
    private PointerArea? pointerArea;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            SetValue(this.value, notify: true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            SetValue(this.value, notify: true);
        }
    }

    /// <summary>Kept within <see cref="Min"/> and <see cref="Max"/>; a change is reported on <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>0 at <see cref="Min"/>, 1 at <see cref="Max"/>.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        set => Value = min + ((max - min) * value);
    }

    /// <summary>Its horizontal anchors are driven: from 0 to the normalized value of its parent's width.</summary>
    public RectTransform? Fill
    {
        get => fill;
        set
        {
            fill = value;
            UpdateFill();
        }
    }

    /// <summary>Whether a press or a drag on the slider sets its value.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            SyncPointerArea();
        }
    }

    /// <summary>The new value, each time it changes.</summary>
    public IObservable<float> OnValueChanged => valueChanged;

    /// <summary>Sets the value without reporting it.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    protected override void Awake() => SyncPointerArea();

    protected override void OnEnable() => SyncPointerArea();

    protected override void OnDisable() => SyncPointerArea();

    protected override void OnDestroy() => valueChanged.OnCompleted();

    private void SetValue(float newValue, bool notify)
    {
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        var clamped = Math.Clamp(newValue, low, high);
        if (clamped == value)
        {
            UpdateFill();
            return;
        }

        value = clamped;
        UpdateFill();
        if (notify)
        {
            valueChanged.OnNext(clamped);
        }
    }

    private void UpdateFill()
    {
        if (fill is null)
        {
            return;
        }

        fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
        fill.AnchorMax = new Vector2(NormalizedValue, fill.AnchorMax.Y);
    }

    private void SyncPointerArea()
    {
        if (SceneObject is null)
        {
            return;
        }

        if (pointerArea is null && interactable)
        {
            pointerArea = SceneObject.AddComponent(new PointerArea(this));
        }

        if (pointerArea is not null)
        {
            pointerArea.Enabled = interactable && Enabled;
        }
    }

    private void SetFromPointer(Vector2 position)
    {
        var track = fill?.SceneObject.Parent?.Transform.WorldRect ?? Transform.WorldRect;
        if (track.Width > 0)
        {
            NormalizedValue = Math.Clamp((position.X - track.X) / track.Width, 0, 1);
        }
    }

    // A separate component, enabled only while interactable: the pointer looks for handlers by type.
    private sealed class PointerArea(Slider slider) : Component, PointerDownHandler, BeginDragHandler, DragHandler
    {
        public void OnPointerDown(PointerEvent pointer) => slider.SetFromPointer(pointer.Position);

        public void OnBeginDrag(PointerEvent pointer) => slider.SetFromPointer(pointer.Position);

        public void OnDrag(PointerEvent pointer) => slider.SetFromPointer(pointer.Position);
    }
}
