using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitLevels.Repositories;

/// <summary>The player's progress: the highest level id won so far.</summary>
public interface PopitLevelPlayedRepository
{
    /// <summary>The highest level won, or nothing when none is.</summary>
    Maybe<int> GetLastCompletedLevel();

    void SaveLastCompletedLevel(int levelId);
}
