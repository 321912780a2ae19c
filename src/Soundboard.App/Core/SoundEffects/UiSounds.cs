using Soundboard.App.Core;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Media;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core.SoundEffects;

/// <summary>
/// Interface sounds from the packaged resources ("Sfx/tab-press"), kept for the run. A screen asks for
/// its sounds ahead (<see cref="Preload"/>), so they decode off the main thread; a sound played before
/// its decode has finished is decoded there and then.
/// </summary>
public static class UiSounds
{
    private static readonly ScopeKey<Dictionary<string, AudioClip?>> CacheKey = new("periphery.uiSounds");

    private static Dictionary<string, AudioClip?> Cache => AppScope.Single(CacheKey, () => new Dictionary<string, AudioClip?>());

    private static readonly ScopeKey<HashSet<string>> PendingKey = new("periphery.uiSoundsPending");

    private static HashSet<string> Pending => AppScope.Single(PendingKey, () => new HashSet<string>());

    public static AudioClip? Get(string path)
    {
        var cache = Cache;
        if (cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var clip = Decode(EngineRuntime.Current, path);
        cache[path] = clip;
        return clip;
    }

    /// <summary>Decodes the sound on a worker thread unless it is decoded or on its way already.</summary>
    public static void Preload(string path)
    {
        if (Cache.ContainsKey(path) || !Pending.Add(path))
        {
            return;
        }

        var runtime = EngineRuntime.Current;
        runtime.Background.StartCompute(() => Decode(runtime, path)).Subscribe(
            clip =>
            {
                Pending.Remove(path);
                Cache.TryAdd(path, clip);
            },
            error =>
            {
                Pending.Remove(path);
                Log.Exception(error, $"Decoding the interface sound '{path}'");
            });
    }

    private static AudioClip? Decode(EngineRuntime runtime, string path)
    {
        AudioClip? clip = null;
        try
        {
            var bytes = runtime.Resources.LoadBytes(path, ".mp3");
            clip = bytes is null ? null : runtime.Decoder.Decode(path, bytes);
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"The interface sound '{path}' cannot be decoded: {ex.Message}");
        }

        if (clip is null)
        {
            Log.Warning($"The interface sound '{path}' is not packaged.");
        }

        return clip;
    }
}
