namespace Soundboard.Engine.Input;

/// <summary>A component told when a drag that began on it ends.</summary>
public interface EndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
