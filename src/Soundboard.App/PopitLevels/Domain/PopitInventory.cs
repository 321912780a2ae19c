/*
 * Wraps the catalog's list and answers lookups by scanning it, so neither method relies on the ids
 * being sorted or contiguous.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitLevels.Domain;

/// <summary>Every level of the collection, in catalog order.</summary>
public sealed class PopitInventory
{
    public PopitInventory(IReadOnlyList<PopitExpression> expressions)
    {
        ArgumentNullException.ThrowIfNull(expressions);
        // The list is kept by reference, so later changes to it would show here.
        Expressions = expressions;
    }

    public IReadOnlyList<PopitExpression> Expressions { get; }

    public Maybe<PopitExpression> GetById(int levelId)
    {
        // If two entries share an id, the first in catalog order wins.
        foreach (var expression in Expressions)
        {
            if (expression.LevelId == levelId)
            {
                return new Maybe<PopitExpression>(expression);
            }
        }

        return Maybe<PopitExpression>.Nothing();
    }

    /// <summary>The largest level id; 0 for an empty catalog.</summary>
    public int GetHighestLevel()
    {
        // Starting from 0 means the result is never negative.
        var highest = 0;
        foreach (var expression in Expressions)
        {
            highest = Math.Max(highest, expression.LevelId);
        }

        return highest;
    }
}
