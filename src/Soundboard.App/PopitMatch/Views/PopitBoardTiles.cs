namespace Soundboard.App.PopitMatch.Views;

/// <summary>The tiles alive on the board, in the order they came alive.</summary>
public sealed class PopitBoardTiles
{
    private readonly List<PopitTileButton> tiles = [];

    public IReadOnlyList<PopitTileButton> Tiles => tiles;

    public void Add(PopitTileButton tile) => tiles.Add(tile);

    public void Remove(PopitTileButton tile) => tiles.Remove(tile);
}
