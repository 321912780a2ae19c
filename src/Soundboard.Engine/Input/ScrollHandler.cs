namespace Soundboard.Engine.Input;

/// <summary>A component told of the wheel turning over it.</summary>
public interface ScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
