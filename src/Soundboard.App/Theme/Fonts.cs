using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Theme;

/// <summary>Loads the bundled font with every letter the Spanish texts use.</summary>
public static class Fonts
{
    public const int BaseSize = 64;

    /// <summary>Printable ASCII, the Latin-1 letters and signs (á é í ó ú ü ñ ¡ ¿ « » and capitals), and a few symbols.</summary>
    public static int[] Codepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 0xA1; c <= 0xFF; c++)
        {
            points.Add(c);
        }

        points.AddRange([0x2026, 0x2013, 0x2014, 0x201C, 0x201D, 0x2018, 0x2019, 0x20AC]);
        return [.. points];
    }

    /// <summary>The bundled bold and regular font files under <paramref name="resourcesRoot"/> (the same file when there is one); null when there is none.</summary>
    public static (string Bold, string Regular)? Files(string resourcesRoot)
    {
        var folder = Path.Combine(resourcesRoot, "Fonts");
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var files = Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal).ToArray();
        var bold = files.FirstOrDefault(f => Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase)) ?? files.FirstOrDefault();
        var regular = files.FirstOrDefault(f => !Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase)) ?? bold;
        return bold is null || regular is null ? null : (bold, regular);
    }

    public static void Load(EngineRuntime runtime)
    {
        if (Files(runtime.Resources.Root) is not var (bold, regular))
        {
            Log.Warning("No bundled font: texts use the fallback font.");
            return;
        }

        var codepoints = Codepoints();
        // Children read bold type more easily; the regular weight is for long texts.
        runtime.Fonts.Bold = runtime.Graphics.LoadFont(File.ReadAllBytes(bold), BaseSize, codepoints);
        runtime.Fonts.Regular = regular == bold ? runtime.Fonts.Bold : runtime.Graphics.LoadFont(File.ReadAllBytes(regular), BaseSize, codepoints);
    }

    public static Font Bold => EngineRuntime.Current.Fonts.Bold;

    public static Font Regular => EngineRuntime.Current.Fonts.Regular;
}
