namespace Soundboard.Engine.Raylib.Tests.Probe;

/// <summary>
/// A home folder whose ALSA configuration decides what the default sound device is, with the sound
/// server out of reach, so the audio path does the same on every machine.
/// </summary>
internal sealed class SoundHome : IDisposable
{
    private readonly TempFolder folder = new();

    private SoundHome(string asoundrc) => File.WriteAllText(folder.Combine(".asoundrc"), asoundrc);

    /// <summary>ALSA's null device: opens like a card and discards what it is sent.</summary>
    public static SoundHome NullDevice() => new("pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

    /// <summary>A default device on a card that does not exist: opening it fails, as with no sound card.</summary>
    public static SoundHome NoCard() => new("pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");

    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["HOME"] = folder.Path,
        ["XDG_RUNTIME_DIR"] = folder.Path,
        ["PULSE_SERVER"] = "unix:" + folder.Combine("no-pulse-server"),
        ["ALSA_CONFIG_PATH"] = null,
    };

    public void Dispose() => folder.Dispose();
}
