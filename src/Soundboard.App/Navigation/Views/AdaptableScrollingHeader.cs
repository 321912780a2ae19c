using System.Numerics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Views;

/// <summary>
/// A header that slides up out of view, one-to-one, while a list is scrolled down, and comes back when it is
/// scrolled up: one-to-one at first, then, once more than <see cref="ToleranceToShow"/> has come back, gliding in.
/// Positions here count upwards (how far the header has moved up); the canvas's y grows downwards, so the
/// header's anchored y is the negative of them. Its resting anchored y is 0.
/// </summary>
public sealed class AdaptableScrollingHeader : Component
{
    private bool useLerp = true;
    private float adaptedRectHeight;
    private float newTop;
    private Direction currentDirection = Direction.INITIAL;
    private Direction previousDirection = Direction.INITIAL;
    private float previousScrollPositionY;
    private Vector3 currentHeaderPosition;

    public enum Direction
    {
        INITIAL = 0,
        UP = 1,
        DOWN = 2,
    }

    /// <summary>The scrolled content: its anchored y is minus the scroll view's offset.</summary>
    public RectTransform? ScrollContentRect { get; set; }

    public RectTransform? HeaderRect { get; set; }

    public float ToleranceToShow { get; set; } = 10;

    public float Speed { get; set; } = 10;

    public float ExtraHideDistance { get; set; } = 40;

    /// <summary>How far up the header was last put, with the x it kept (z is always 0 here).</summary>
    public Vector3 CurrentHeaderPosition => currentHeaderPosition;

    protected override void Update()
    {
        if (ScrollContentRect is not { } content || HeaderRect is not { } header)
        {
            return;
        }

        // 1. The scroll offset, growing as the list goes down.
        var y = -content.AnchoredPosition.Y;
        if (y > previousScrollPositionY)
        {
            currentDirection = Direction.DOWN;
        }
        else if (y < previousScrollPositionY)
        {
            currentDirection = Direction.UP;
        }

        // 2.
        adaptedRectHeight = header.Height + ExtraHideDistance;

        // 3.
        var target = Math.Clamp(y - newTop, 0, adaptedRectHeight);
        var current = -header.AnchoredPosition.Y;
        var position = useLerp ? float.Lerp(current, target, MathF.Min(1, Runtime.Clock.DeltaTime * Speed)) : target;
        header.AnchoredPosition = new Vector2(header.AnchoredPosition.X, -position);
        currentHeaderPosition = new Vector3(header.AnchoredPosition.X, position, 0);

        // 4.
        useLerp = false;

        // 5. Just turned to scrolling up: the header comes back from where it is.
        if (previousDirection == Direction.DOWN && currentDirection == Direction.UP)
        {
            newTop = MathF.Max(newTop, y - adaptedRectHeight);
        }

        // 6.
        if (currentDirection == Direction.UP)
        {
            if (y - adaptedRectHeight + ToleranceToShow < newTop)
            {
                // Back by more than the tolerance: glide fully into view from the next frame on.
                useLerp = true;
                newTop = y;
            }
            else if (y < newTop)
            {
                newTop = y;
            }
        }

        // 7.
        if (newTop < 0)
        {
            newTop = 0;
        }

        // 8.
        previousDirection = currentDirection;
        previousScrollPositionY = y;
    }
}
