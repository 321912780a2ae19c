namespace Soundboard.Engine.Input;

/// <summary>A component told when a pointer goes down on it.</summary>
public interface PointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
