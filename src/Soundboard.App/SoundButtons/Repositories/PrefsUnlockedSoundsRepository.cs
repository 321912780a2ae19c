/*
 * Remembers unlocked sounds by delegating to one id list kept in the preferences.
 */
using Soundboard.App.Core.Storage;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>Unlocked sounds under "unlocked_sounds"; every unlock appends, so an id may repeat.</summary>
public sealed class PrefsUnlockedSoundsRepository : UnlockedSoundsRepository
{
    /// <summary>
    /// Ids already saved are found only under this exact value.
    /// </summary>
    public const string Key = "unlocked_sounds";

    private readonly PrefsIdList<int> ids;

    public PrefsUnlockedSoundsRepository(Func<PreferencesStore> preferences) => ids = new PrefsIdList<int>(Key, preferences);

    public bool IsUnlocked(int soundId) => ids.Contains(soundId);

    /// <summary>
    /// A repeated id does not alter IsUnlocked, which asks only for presence.
    /// </summary>
    public void SetAsUnlocked(int tavButtonId) => ids.Append(tavButtonId);
}
