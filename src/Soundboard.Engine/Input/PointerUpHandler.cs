namespace Soundboard.Engine.Input;

/// <summary>A component told when a pointer that went down on it comes up.</summary>
public interface PointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
