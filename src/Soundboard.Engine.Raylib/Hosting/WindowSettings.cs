using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// The window's place, size and fullscreen state in the preferences store, so the next start opens it
/// the same. A damaged value (not a number, a size no window has) counts as never saved, with one warning.
/// </summary>
public static class WindowSettings
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullscreenKey = "window_fullscreen";

    // Beyond any monitor made; a larger number is a damaged file, not a window.
    private const int Largest = 100_000;

    /// <summary>The remembered window, or null; <paramref name="problem"/> says what was damaged, for the log.</summary>
    public static SavedWindow? Read(PreferencesStore preferences, out string? problem)
    {
        problem = null;
        string[] keys = [XKey, YKey, WidthKey, HeightKey, FullscreenKey];
        if (!keys.Any(preferences.HasKey))
        {
            return null;
        }

        var damaged = new List<string>();
        var x = Number(preferences, XKey, -Largest, Largest, damaged);
        var y = Number(preferences, YKey, -Largest, Largest, damaged);
        var width = Number(preferences, WidthKey, 1, Largest, damaged);
        var height = Number(preferences, HeightKey, 1, Largest, damaged);
        var fullscreen = Number(preferences, FullscreenKey, 0, 1, damaged);
        if (damaged.Count > 0)
        {
            problem = $"The remembered window ({string.Join(", ", damaged)}) is damaged; the window opens at its usual place and size.";
            return null;
        }

        return new SavedWindow(x!.Value, y!.Value, width!.Value, height!.Value, fullscreen == 1);
    }

    /// <summary>Puts <paramref name="window"/> into the store (saved with the store's next save).</summary>
    public static void Write(PreferencesStore preferences, SavedWindow window)
    {
        preferences.SetInt(XKey, window.X);
        preferences.SetInt(YKey, window.Y);
        preferences.SetInt(WidthKey, window.Width);
        preferences.SetInt(HeightKey, window.Height);
        preferences.SetInt(FullscreenKey, window.Fullscreen ? 1 : 0);
    }

    private static int? Number(PreferencesStore preferences, string key, int min, int max, List<string> damaged)
    {
        // A text under the key reads as the default: two different defaults tell it from a stored number.
        var value = preferences.GetInt(key, int.MinValue);
        if (value == int.MinValue && preferences.GetInt(key, int.MaxValue) == int.MaxValue)
        {
            damaged.Add(key);
            return null;
        }

        if (value < min || value > max)
        {
            damaged.Add(key);
            return null;
        }

        return value;
    }
}
