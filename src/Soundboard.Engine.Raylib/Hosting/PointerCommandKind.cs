/*
 * Selects which PointerInput method MouseTranslator.Apply calls for a command.
 */
namespace Soundboard.Engine.Raylib.Hosting;

internal enum PointerCommandKind
{
    Down,
    Move,
    Up,
    Scroll,
}
