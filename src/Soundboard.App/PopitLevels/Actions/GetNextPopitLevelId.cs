using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Repositories;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>The level after the one being played (level 1 when no match is loaded), while the catalog has it.</summary>
public sealed class GetNextPopitLevelId
{
    private readonly Func<Maybe<PopitExpression>> currentExpression;
    private readonly PopitsRepository popitsRepository;

    /// <param name="currentExpression">The expression of the match loaded in the gameplay service, if any.</param>
    /// <param name="popitsRepository">The catalog.</param>
    public GetNextPopitLevelId(Func<Maybe<PopitExpression>> currentExpression, PopitsRepository popitsRepository)
    {
        this.currentExpression = currentExpression;
        this.popitsRepository = popitsRepository;
    }

    public Maybe<int> Execute()
    {
        var candidate = currentExpression().SelectOrElse(expression => expression.LevelId + 1, () => 1);
        return popitsRepository.GetInventory().GetById(candidate).Select(expression => expression.LevelId);
    }
}
