/*
 * Names the body outlines from which Cast picks one per character.
 */
namespace Soundboard.ContentGen.Faces;

internal enum BodyKind
{
    Round,
    Squircle,
    Egg,
    Blob,
    Box,
    Ghost,
    Drop,
    Bean,
    Onion,
    Heart,
    Frog,
    Drum,
}
