using Soundboard.Engine.Rendering.Headless;

namespace Soundboard.Engine.Rendering;

/// <summary>The fonts of a run; texts without a font of their own use <see cref="Regular"/>.</summary>
public sealed class FontLibrary
{
    public Font Regular { get; set; } = HeadlessFont.Instance;

    public Font Bold { get; set; } = HeadlessFont.Instance;
}
