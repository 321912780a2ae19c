using System.Numerics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>What the collection grid's builder wires into it; every member is required, so none can be left out.</summary>
public sealed class ExpressionsInventoryContainerParts
{
    /// <summary>Builds one card; it must carry an <see cref="EnginePopitInventoryExpressionButton"/>.</summary>
    public required Template ButtonTemplate { get; init; }

    /// <summary>The parent of the cards, top-left pivoted; its height follows the rows.</summary>
    public required RectTransform ButtonsContent { get; init; }

    public required int Columns { get; init; }

    public required Vector2 CellSize { get; init; }

    public required Vector2 Spacing { get; init; }
}
