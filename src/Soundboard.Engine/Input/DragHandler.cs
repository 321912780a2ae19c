namespace Soundboard.Engine.Input;

/// <summary>A component told of every move of a drag that began on it.</summary>
public interface DragHandler
{
    void OnDrag(PointerEvent pointer);
}
