namespace Soundboard.App.Periphery.Repositories;

/// <summary>Whether the sounds tutorial has been closed once.</summary>
public interface TutorialRepository
{
    void SetAsShown();

    bool WasShown();
}
