using System.Numerics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Input;

/// <summary>
/// Turns the host's raw pointer input (canvas units) into handler calls on the topmost objects:
/// down and up go to the object pressed, a click needs the release over the same clickable, and a
/// move beyond the drag threshold turns the press into a drag of the nearest drag handler.
/// </summary>
public sealed class PointerInput
{
    public const float DragThreshold = 10f;

    private readonly Queue<(Kind Kind, Vector2 Position, float Amount)> queue = new();
    private readonly Raycaster raycaster = new();
    private readonly PointerEvent pointer = new();
    private readonly SceneManager scenes;
    private readonly Action<Exception, string> onError;
    private PointerUpHandler? upTarget;
    private PointerClickHandler? clickTarget;
    private DragHandler? dragTarget;
    private bool pressed;

    public PointerInput(SceneManager scenes, Action<Exception, string> onError)
    {
        this.scenes = scenes;
        this.onError = onError;
    }

    private enum Kind
    {
        Down,
        Move,
        Up,
        Scroll,
    }

    public Vector2 Position { get; private set; }

    public bool IsPressed => pressed;

    /// <summary>Each press, with the object it landed on, before the handlers hear of it.</summary>
    public event Action<SceneObject?>? Pressed;

    public void Down(Vector2 position) => queue.Enqueue((Kind.Down, position, 0));

    public void Move(Vector2 position) => queue.Enqueue((Kind.Move, position, 0));

    public void Up(Vector2 position) => queue.Enqueue((Kind.Up, position, 0));

    /// <summary>Wheel input at <paramref name="position"/>; positive <paramref name="amount"/> scrolls towards the end.</summary>
    public void Scroll(Vector2 position, float amount) => queue.Enqueue((Kind.Scroll, position, amount));

    /// <summary>The object that would receive a press at <paramref name="position"/>.</summary>
    public SceneObject? HitObject(Vector2 position) => raycaster.Raycast(scenes, position)?.SceneObject;

    /// <summary>Delivers the input queued since the last frame.</summary>
    public void Process()
    {
        while (queue.Count > 0)
        {
            var (kind, position, amount) = queue.Dequeue();
            try
            {
                Handle(kind, position, amount);
            }
            catch (Exception ex)
            {
                onError(ex, $"Pointer {kind} at {position}");
            }
        }
    }

    private void Handle(Kind kind, Vector2 position, float amount)
    {
        pointer.Delta = position - Position;
        Position = position;
        pointer.Position = position;
        switch (kind)
        {
            case Kind.Down:
                {
                    var hit = HitObject(position);
                    Pressed?.Invoke(hit);
                    pressed = true;
                    pointer.PressPosition = position;
                    pointer.IsDragging = false;
                    pointer.Delta = Vector2.Zero;
                    var down = Raycaster.FindHandler<PointerDownHandler>(hit);
                    upTarget = Raycaster.FindHandler<PointerUpHandler>(hit);
                    clickTarget = Raycaster.FindHandler<PointerClickHandler>(hit);
                    dragTarget = Raycaster.FindHandler<DragHandler>(hit);
                    down?.OnPointerDown(pointer);
                    break;
                }

            case Kind.Move:
                if (!pressed || dragTarget is null)
                {
                    break;
                }

                if (!pointer.IsDragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
                {
                    pointer.IsDragging = true;
                    (dragTarget as BeginDragHandler)?.OnBeginDrag(pointer);
                }

                if (pointer.IsDragging)
                {
                    dragTarget.OnDrag(pointer);
                }

                break;

            case Kind.Up:
                {
                    if (!pressed)
                    {
                        break;
                    }

                    pressed = false;
                    var up = upTarget;
                    var click = clickTarget;
                    var wasDragging = pointer.IsDragging;
                    upTarget = null;
                    clickTarget = null;
                    up?.OnPointerUp(pointer);
                    if (wasDragging)
                    {
                        (dragTarget as EndDragHandler)?.OnEndDrag(pointer);
                    }
                    else if (click is not null && Raycaster.FindHandler<PointerClickHandler>(HitObject(position)) == click)
                    {
                        click.OnPointerClick(pointer);
                    }

                    dragTarget = null;
                    pointer.IsDragging = false;
                    break;
                }

            case Kind.Scroll:
                pointer.ScrollDelta = amount;
                Raycaster.FindHandler<ScrollHandler>(HitObject(position))?.OnScroll(pointer);
                break;
        }
    }
}
