using Soundboard.ContentGen.Drawing;

namespace Soundboard.ContentGen.Faces;

/// <summary>One cartoon face: the picture of a sound button.</summary>
internal sealed record Character(string Name, BodyKind Body, Rgba Colour, EyeKind Eyes, MouthKind Mouth, params Extra[] Extras)
{
    /// <summary>Second colour for hats, bandanas, stripes and the like.</summary>
    public Rgba Accent { get; init; } = Rgba.Hex("#FF5D8F");
}
