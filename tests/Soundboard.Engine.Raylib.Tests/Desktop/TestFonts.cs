namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>The TrueType font the app ships, with every Spanish letter; tests never read the machine's fonts.</summary>
internal static class TestFonts
{
    public const string Spanish = "¡Hola, niños! ñ á é í ó ú ü ¿";

    public static byte[] Regular() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Medium.ttf"));

    /// <summary>Printable ASCII plus the Spanish letters and signs.</summary>
    public static int[] SpanishCodepoints() =>
        Enumerable.Range(32, 95).Concat("¡¿áéíóúüñÁÉÍÓÚÜÑ".Select(c => (int)c)).ToArray();

    public static int[] AsciiCodepoints() => Enumerable.Range(32, 95).ToArray();
}
