using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>Played sounds under "played_sounds"; an id is stored once.</summary>
public sealed class PrefsPlayedSoundsRepository : PlayedSoundsRepository
{
    public const string KEY = "played_sounds";

    private readonly PrefsSoundIdList ids;

    public PrefsPlayedSoundsRepository()
        : this(() => EngineRuntime.Current.Preferences)
    {
    }

    public PrefsPlayedSoundsRepository(Func<IPreferences> preferences) => ids = new PrefsSoundIdList(KEY, preferences);

    public bool WasPlayed(int soundId) => ids.Contains(soundId);

    public void SetAsPlayed(int soundId) => ids.Append(soundId, onlyIfMissing: true);
}
