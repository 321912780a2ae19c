using Soundboard.App.Periphery.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Periphery.Repositories;

/// <summary>
/// The volume under "sound_volume" (0 to 100) and "sound_muted" (0 or 1). A damaged value (a text,
/// a number out of range) reads as the default, with one warning, and the default replaces it in the store.
/// </summary>
public sealed class PrefsSoundVolumeRepository(PreferencesStore preferences) : SoundVolumeRepository
{
    public const string VolumeKey = "sound_volume";
    public const string MutedKey = "sound_muted";

    private bool warned;

    public SoundVolume Get()
    {
        var percent = Read(VolumeKey, 0, 100, SoundVolume.Default.Percent);
        var muted = Read(MutedKey, 0, 1, SoundVolume.Default.Muted ? 1 : 0);
        return new SoundVolume(percent, muted == 1);
    }

    public void Save(SoundVolume volume)
    {
        preferences.SetInt(VolumeKey, Math.Clamp(volume.Percent, 0, 100));
        preferences.SetInt(MutedKey, volume.Muted ? 1 : 0);
        preferences.Save();
    }

    private int Read(string key, int min, int max, int fallback)
    {
        if (!preferences.HasKey(key))
        {
            return fallback;
        }

        // A text under the key reads as the default: two different defaults tell it from a stored number.
        var value = preferences.GetInt(key, int.MinValue);
        var isNumber = value != int.MinValue || preferences.GetInt(key, int.MaxValue) != int.MaxValue;
        if (isNumber && value >= min && value <= max)
        {
            return value;
        }

        if (!warned)
        {
            warned = true;
            Log.Warning($"The stored volume ('{key}') is damaged; using the usual volume.");
        }

        // Mended in the store, so the next run neither warns again nor reads the damage.
        preferences.SetInt(key, fallback);
        preferences.Save();
        return fallback;
    }
}
