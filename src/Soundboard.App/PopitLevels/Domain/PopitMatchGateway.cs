using System.Reactive;

namespace Soundboard.App.PopitLevels.Domain;

/// <summary>What the collection needs of the match to open a level (its screen and its banner) or free play.</summary>
public interface PopitMatchGateway
{
    /// <summary>
    /// Opens the match of one level behind the full-screen loader, closing the other screens; the stream is the
    /// navigation, and <paramref name="onSceneLoaded"/> runs once the match scene has loaded.
    /// </summary>
    IObservable<Unit> OpenMatch(int levelId, Action onSceneLoaded);

    void ShowPopitsBanner();

    /// <summary>
    /// Opens the free-play board, closing the other screens, with no banner (free play shows no ads); the stream
    /// is the navigation, and <paramref name="onSceneLoaded"/> runs once the board has loaded.
    /// </summary>
    IObservable<Unit> OpenFreePlay(Action onSceneLoaded);
}
