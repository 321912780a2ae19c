namespace Soundboard.Engine.UI;

public enum ImageMaterial
{
    Normal,

    /// <summary>Drawn greyed out, for locked content.</summary>
    Locked,
}
