namespace Soundboard.App.Periphery.Presentation;

/// <summary>A hint beside a button; each event carries the pointer's key.</summary>
public interface FingerPointerWidget
{
    event Action<string> OnButtonPressed;

    event Action<string> OnViewEnabled;

    void ShowPointer(bool enabled);
}
