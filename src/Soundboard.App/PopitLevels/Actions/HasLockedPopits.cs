/*
 * Compares the last completed level with the highest id in the catalog, reading both on each call.
 */
using Soundboard.App.PopitLevels.Repositories;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>Whether some pop-it is still to be won (the reminders are sent only then).</summary>
public sealed class HasLockedPopits
{
    private readonly PopitsRepository popitsRepository;
    private readonly PopitLevelPlayedRepository levelPlayedRepository;

    public HasLockedPopits(PopitsRepository popitsRepository, PopitLevelPlayedRepository levelPlayedRepository)
    {
        this.popitsRepository = popitsRepository;
        this.levelPlayedRepository = levelPlayedRepository;
    }

    /// <summary>
    /// With nothing completed the answer is true without consulting the catalog, even an empty one.
    /// </summary>
    public bool Execute() => levelPlayedRepository.GetLastCompletedLevel().SelectOrElse(DidNotCompleteHighestLevel, () => true);

    /// <summary>
    /// With a highest level of 30, 29 gives true and 30 gives false.
    /// </summary>
    private bool DidNotCompleteHighestLevel(int lastCompleted) => lastCompleted < popitsRepository.GetInventory().GetHighestLevel();
}
