/*
 * Gates another rule by how empty the board is: the free spaces are counted on each call, and the
 * wrapped rule is asked only if the comparison holds.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers when the board's free spaces (visible tiles with nothing, or NONE, on them) compare as configured.</summary>
public sealed class FreeSpacesStrategy(int freeSpacesConfig, IRandomRewardStrategy strategy, FreeSpaceEquality equality = FreeSpaceEquality.GREATEREQUAL) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        Holds(RewardCounts.FreeSpaces(popitInformation)) ? strategy.Execute(popitInformation) : Maybe<PopitReward>.Nothing();

    /// <summary>
    /// The board's count is the left operand: with GREATEREQUAL and 3, three free spaces pass and
    /// two do not. The last arm serves LESSER.
    /// </summary>
    private bool Holds(int freeSpaces) => equality switch
    {
        FreeSpaceEquality.GREATER => freeSpaces > freeSpacesConfig,
        FreeSpaceEquality.GREATEREQUAL => freeSpaces >= freeSpacesConfig,
        FreeSpaceEquality.EQUAL => freeSpaces == freeSpacesConfig,
        FreeSpaceEquality.LESSEREQUAL => freeSpaces <= freeSpacesConfig,
        _ => freeSpaces < freeSpacesConfig,
    };
}
