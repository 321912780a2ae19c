/*
 * Pairs the last completed level with the highest level id in the catalog, both read afresh on
 * each call.
 */
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Repositories;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>Levels won out of the whole collection, for the secret episode's bar.</summary>
public sealed class GetOverallPopitsProgress
{
    private readonly PopitLevelPlayedRepository levelPlayedRepository;
    private readonly PopitsRepository popitsRepository;

    public GetOverallPopitsProgress(PopitLevelPlayedRepository levelPlayedRepository, PopitsRepository popitsRepository)
    {
        this.levelPlayedRepository = levelPlayedRepository;
        this.popitsRepository = popitsRepository;
    }

    /// <summary>
    /// The total is an id, not a count: levels 1, 2 and 5 give 5. No progress counts as 0.
    /// </summary>
    public OverallPopitsProgress Execute() => new(
        levelPlayedRepository.GetLastCompletedLevel().OrElse(() => 0),
        popitsRepository.GetInventory().GetHighestLevel());
}
