using System.Reactive;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The free-play screen: the board's tiles and the way back.</summary>
public interface PopitFreePlayView
{
    /// <summary>The bubbles on the board (only those the shape shows).</summary>
    IReadOnlyList<PopitTileWidget> Tiles { get; }

    IObservable<Unit> OnBack { get; }
}
