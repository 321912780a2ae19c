/*
 * Serves the fixed level catalog from code. Ids run from 1 to 30 without gaps, and progress is
 * stored as the highest id won with 0 meaning none, so an id of 0 could not be recorded as won.
 */
using Soundboard.App.PopitLevels.Domain;

namespace Soundboard.App.PopitLevels.Repositories;

/// <summary>The thirty levels, built in code. The goal is not monotonic on purpose: level 6 eases off after level 5.</summary>
public sealed class InMemoryPopitsRepository : PopitsRepository
{
    /// <summary>
    /// Has to equal the last id in the list below, as it is the default upper bound for stored
    /// progress. If a level 31 were added without raising it, a progress repository built with the
    /// default would read a stored 31 as 30.
    /// </summary>
    public const int HighestLevelId = 30;

    /// <summary>
    /// Each call builds a new list. The second argument is the goal, 12 at level 5 and 8 at level
    /// 6; the shape turns from square to circle at level 16.
    /// </summary>
    public PopitInventory GetInventory() => new(
    [
        new PopitExpression(1, 5, 30, PopitShape.Square),
        new PopitExpression(2, 7, 30, PopitShape.Square),
        new PopitExpression(3, 9, 30, PopitShape.Square),
        new PopitExpression(4, 11, 30, PopitShape.Square),
        new PopitExpression(5, 12, 30, PopitShape.Square),
        new PopitExpression(6, 8, 30, PopitShape.Square),
        new PopitExpression(7, 8, 30, PopitShape.Square),
        new PopitExpression(8, 8, 30, PopitShape.Square),
        new PopitExpression(9, 8, 30, PopitShape.Square),
        new PopitExpression(10, 8, 30, PopitShape.Square),
        new PopitExpression(11, 9, 30, PopitShape.Square),
        new PopitExpression(12, 9, 30, PopitShape.Square),
        new PopitExpression(13, 10, 30, PopitShape.Square),
        new PopitExpression(14, 10, 30, PopitShape.Square),
        new PopitExpression(15, 10, 30, PopitShape.Square),
        new PopitExpression(16, 10, 60, PopitShape.Circle),
        new PopitExpression(17, 11, 55, PopitShape.Circle),
        new PopitExpression(18, 12, 45, PopitShape.Circle),
        new PopitExpression(19, 12, 45, PopitShape.Circle),
        new PopitExpression(20, 13, 45, PopitShape.Circle),
        new PopitExpression(21, 13, 45, PopitShape.Circle),
        new PopitExpression(22, 13, 45, PopitShape.Circle),
        new PopitExpression(23, 13, 45, PopitShape.Circle),
        new PopitExpression(24, 14, 45, PopitShape.Circle),
        new PopitExpression(25, 14, 45, PopitShape.Circle),
        new PopitExpression(26, 14, 45, PopitShape.Circle),
        new PopitExpression(27, 15, 45, PopitShape.Circle),
        new PopitExpression(28, 15, 45, PopitShape.Circle),
        new PopitExpression(29, 15, 45, PopitShape.Circle),
        new PopitExpression(30, 15, 45, PopitShape.Circle),
    ]);
}
