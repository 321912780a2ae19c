/*
 * Selects the PaintEyes branch that draws the eyes; an unhandled value throws there.
 */
namespace Soundboard.ContentGen.Faces;

internal enum EyeKind
{
    Round,
    Big,
    Dots,
    Happy,
    Sleepy,
    Wink,
    Squeeze,
    Stars,
    Hearts,
    Cyclops,
    Three,
    Brows,
    Screen,
    Googly,
    Lashes,
    LookUp,
    Cool,
}
