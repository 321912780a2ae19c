namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>A TrueType font with every Spanish letter from the system's fonts (the app ships its own).</summary>
internal static class TestFonts
{
    public const string Spanish = "¡Hola, niños! ñ á é í ó ú ü ¿";

    public static byte[] Regular()
    {
        var preferred = "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf";
        var path = File.Exists(preferred)
            ? preferred
            : Directory.Exists("/usr/share/fonts")
                ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault()
                : null;
        Skip.If(path is null, "No TrueType font under /usr/share/fonts.");
        return File.ReadAllBytes(path!);
    }

    /// <summary>Printable ASCII plus the Spanish letters and signs.</summary>
    public static int[] SpanishCodepoints() =>
        Enumerable.Range(32, 95).Concat("¡¿áéíóúüñÁÉÍÓÚÜÑ".Select(c => (int)c)).ToArray();

    public static int[] AsciiCodepoints() => Enumerable.Range(32, 95).ToArray();
}
