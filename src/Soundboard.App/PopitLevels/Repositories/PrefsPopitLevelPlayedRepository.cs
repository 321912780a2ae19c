using System.Globalization;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitLevels.Repositories;

/// <summary>
/// The progress as one integer of the preferences store. The file can be edited by hand, so what is read is
/// kept within 0 and the highest level: a negative value would lock every level for good, a larger one would
/// count more levels won than exist.
/// </summary>
public sealed class PrefsPopitLevelPlayedRepository : PopitLevelPlayedRepository
{
    public const string Key = "last_completed_level";

    private readonly PreferencesStore preferences;
    private readonly int highestLevel;
    private int? reportedOutOfRange;

    public PrefsPopitLevelPlayedRepository(PreferencesStore preferences, int highestLevel = InMemoryPopitsRepository.HighestLevelId)
    {
        this.preferences = preferences;
        this.highestLevel = highestLevel;
    }

    public Maybe<int> GetLastCompletedLevel()
    {
        var stored = preferences.GetInt(Key, 0);
        var level = Math.Clamp(stored, 0, highestLevel);
        if (level != stored && reportedOutOfRange != stored)
        {
            // Once per value: the collection reads this on every enable.
            reportedOutOfRange = stored;
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} holds {1}, outside 0 to {2}; read as {3}", Key, stored, highestLevel, level));
        }

        return level == 0 ? Maybe<int>.Nothing() : new Maybe<int>(level);
    }

    /// <summary>Records a won level; replaying an earlier level never lowers the progress.</summary>
    public void SaveLastCompletedLevel(int levelId)
    {
        if (GetLastCompletedLevel().OrElse(() => 0) >= levelId)
        {
            return;
        }

        preferences.SetInt(Key, levelId);
        preferences.Save();
    }
}
