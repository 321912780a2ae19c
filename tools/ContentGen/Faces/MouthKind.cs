/*
 * Selects the mouth PaintMouth draws; a value without a case throws.
 */
namespace Soundboard.ContentGen.Faces;

internal enum MouthKind
{
    Smile,
    Laugh,
    Oh,
    Cat,
    Grin,
    Fangs,
    Tongue,
    Zigzag,
    Beak,
    Snout,
    Kiss,
    Wavy,
    Roar,
    BuckTeeth,
    Muzzle,
    Grille,
    Tiny,
}
