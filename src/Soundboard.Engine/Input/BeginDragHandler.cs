namespace Soundboard.Engine.Input;

/// <summary>A component told when a drag that began on it starts.</summary>
public interface BeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
