using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Repositories;

namespace Soundboard.App.PopitLevels.Domain;

/// <summary>The expression of a level, for the match that plays it.</summary>
public sealed class PopitInventoryService
{
    private readonly PopitsRepository popitsRepository;

    public PopitInventoryService(PopitsRepository popitsRepository) => this.popitsRepository = popitsRepository;

    public Maybe<PopitExpression> GetPopitByLevelId(int levelId) => popitsRepository.GetInventory().GetById(levelId);
}
