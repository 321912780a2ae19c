/*
 * Remembers played sounds by delegating to one id list kept in the preferences.
 */
using Soundboard.App.Core.Storage;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>Played sounds under "played_sounds"; an id is stored once.</summary>
public sealed class PrefsPlayedSoundsRepository : PlayedSoundsRepository
{
    /// <summary>
    /// Changing this value would leave the ids already saved under the old key unread.
    /// </summary>
    public const string Key = "played_sounds";

    private readonly PrefsIdList<int> ids;

    public PrefsPlayedSoundsRepository(Func<PreferencesStore> preferences) => ids = new PrefsIdList<int>(Key, preferences);

    public bool WasPlayed(int soundId) => ids.Contains(soundId);

    public void SetAsPlayed(int soundId) => ids.AppendIfMissing(soundId);
}
