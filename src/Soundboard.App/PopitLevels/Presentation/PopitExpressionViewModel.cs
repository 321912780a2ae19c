using Soundboard.App.PopitLevels.Domain;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>
/// One card of the collection. <see cref="Image"/> is null while the level's picture is not there yet (or cannot
/// be had): the card then shows the level's number on its <see cref="Shape"/>.
/// </summary>
public sealed record PopitExpressionViewModel(int LevelId, Texture? Image, bool Locked, bool Completed, PopitShape Shape = PopitShape.Square)
{
    /// <summary>The level to play now: neither locked nor completed.</summary>
    public bool Available => !Locked && !Completed;
}
