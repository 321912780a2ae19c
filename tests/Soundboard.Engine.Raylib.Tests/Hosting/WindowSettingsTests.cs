/*
 * Checks that a window written to in-memory preferences reads back equal, negative position
 * included, and that missing or damaged values read as null. The out text tells those two apart:
 * null when nothing was stored, naming the key when a value is bad.
 */
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class WindowSettingsTests
{
    [Fact]
    public void AWrittenWindow_ReadsBack_AndNothingStoredReadsAsNothing()
    {
        var preferences = new InMemoryPreferences();
        Assert.Null(WindowSettings.Read(preferences, out var none));
        Assert.Null(none);

        WindowSettings.Write(preferences, new SavedWindow(-1200, 30, 500, 890, true));

        Assert.Equal(new SavedWindow(-1200, 30, 500, 890, true), WindowSettings.Read(preferences, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData(WindowSettings.WidthKey, "ancho")]
    [InlineData(WindowSettings.HeightKey, "0")]
    [InlineData(WindowSettings.FullscreenKey, "2")]
    [InlineData(WindowSettings.XKey, "")]
    public void ADamagedValue_ReadsAsNeverSaved_AndSaysWhichOne(string key, string value)
    {
        var preferences = new InMemoryPreferences();
        // A full valid window goes in first, so the one key overwritten below is the only damage.
        WindowSettings.Write(preferences, new SavedWindow(10, 20, 500, 890, false));
        // Numbers out of range are stored as ints, the rest as text where a number belongs.
        if (int.TryParse(value, out var number))
        {
            preferences.SetInt(key, number);
        }
        else
        {
            preferences.SetString(key, value);
        }

        Assert.Null(WindowSettings.Read(preferences, out var problem));
        Assert.Contains(key, problem);
    }
}
