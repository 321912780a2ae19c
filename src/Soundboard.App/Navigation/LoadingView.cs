using System.Reactive;

namespace Soundboard.App.Navigation;

/// <summary>A cover shown while scenes change or a fullscreen ad is on screen.</summary>
public interface LoadingView
{
    /// <summary>Yields once when the cover is fully shown.</summary>
    IObservable<Unit> Show();

    /// <summary>Yields once when hiding has started.</summary>
    IObservable<Unit> Hide();
}
