/*
 * Holds the font paths, both built from FontFolder, so a different font location needs only that
 * constant changed.
 */
namespace Soundboard.ContentGen;

/// <summary>Files outside the repository the generator reads.</summary>
internal static class Assets
{
    public const string FontFolder = "/usr/share/fonts/truetype/quicksand";

    public static readonly string TitleFont = Path.Combine(FontFolder, "Quicksand-Bold.ttf");

    public static readonly string BodyFont = Path.Combine(FontFolder, "Quicksand-Medium.ttf");
}
