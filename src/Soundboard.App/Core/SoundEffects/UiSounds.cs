using Soundboard.App.Core;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Media;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core.SoundEffects;

/// <summary>Interface sounds from the packaged resources ("Sfx/tab-press"), decoded on first use and kept for the run.</summary>
public static class UiSounds
{
    private static readonly ScopeKey<Dictionary<string, AudioClip?>> CacheKey = new("periphery.uiSounds");

    private static Dictionary<string, AudioClip?> Cache => AppScope.Single(CacheKey, () => new Dictionary<string, AudioClip?>());

    public static AudioClip? Get(string path)
    {
        var cache = Cache;
        if (cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        AudioClip? clip = null;
        try
        {
            var bytes = EngineRuntime.Current.Resources.LoadBytes(path, ".mp3");
            clip = bytes is null ? null : Mp3Decoder.Decode(path, bytes);
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"The interface sound '{path}' cannot be decoded: {ex.Message}");
        }

        if (clip is null)
        {
            Log.Warning($"The interface sound '{path}' is not packaged.");
        }

        cache[path] = clip;
        return clip;
    }
}
