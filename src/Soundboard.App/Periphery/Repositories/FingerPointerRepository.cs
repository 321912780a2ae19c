namespace Soundboard.App.Periphery.Repositories;

/// <summary>Which finger pointers' buttons have been pressed, by the pointer's key.</summary>
public interface FingerPointerRepository
{
    bool WasClicked(string key);

    void SetAsClicked(string key);
}
