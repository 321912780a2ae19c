/*
 * Works out the level to play from the stored progress, then looks it up in the catalog to decide
 * between a level and the finished state.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Repositories;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>The level to play now: the one after the highest won, while the catalog has it.</summary>
public sealed class GetLastAvailablePopitLevel
{
    private readonly PopitLevelPlayedRepository levelPlayedRepository;
    private readonly PopitsRepository popitsRepository;

    public GetLastAvailablePopitLevel(PopitLevelPlayedRepository levelPlayedRepository, PopitsRepository popitsRepository)
    {
        this.levelPlayedRepository = levelPlayedRepository;
        this.popitsRepository = popitsRepository;
    }

    public NextLevelResult Execute()
    {
        // With nothing completed, 0 + 1 gives level 1; after level 7 it gives 8.
        var candidate = levelPlayedRepository.GetLastCompletedLevel().OrElse(() => 0) + 1;
        var exists = popitsRepository.GetInventory().GetById(candidate).HasValue();
        // An id missing from the catalog means finished, so an empty catalog or a gap in the ids
        // also ends here.
        return new NextLevelResult(exists ? new Maybe<int>(candidate) : Maybe<int>.Nothing(), !exists);
    }
}
