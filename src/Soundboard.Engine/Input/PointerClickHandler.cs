namespace Soundboard.Engine.Input;

/// <summary>A component told when a pointer goes down and up on it.</summary>
public interface PointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
