/*
 * Holds the outcome of a match as an immutable value; winning and the total to pay are worked out
 * on demand from the stored amounts.
 */
namespace Soundboard.App.PopitMatch.Domain;

/// <summary>A finished match.</summary>
public sealed class PopitMatchResult
{
    public const int DefaultMultiplyAmount = 3;

    private readonly int multiplyAmount;

    public PopitMatchResult(int candiesAmount, int levelId, bool multiplied, int candiesGoal, int multiplyAmount)
    {
        CandiesAmount = candiesAmount;
        LevelId = levelId;
        Multiplied = multiplied;
        CandiesGoal = candiesGoal;
        this.multiplyAmount = multiplyAmount;
    }

    public int LevelId { get; }

    public int CandiesAmount { get; }

    /// <summary>The player multiplied the candies by watching a video.</summary>
    public bool Multiplied { get; }

    public int CandiesGoal { get; }

    public int MultiplyAmount => multiplyAmount;

    public bool IsWon() => CandiesAmount >= CandiesGoal;

    /// <summary>
    /// The factor counts only when Multiplied is true: 40 candies with a factor of 3 give 120,
    /// otherwise 40.
    /// </summary>
    public int GetTotalRewards() => Multiplied ? CandiesAmount * multiplyAmount : CandiesAmount;

    /// <summary>
    /// Returns a copy with the same CandiesAmount, so IsWon still compares the unmultiplied candies
    /// with the goal.
    /// </summary>
    public PopitMatchResult WithMultipliedRewards() => new(CandiesAmount, LevelId, true, CandiesGoal, DefaultMultiplyAmount);
}
