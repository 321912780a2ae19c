/*
 * Checks the sums drawn for the grown-up check: the range of addends and answers, the variety of
 * draws, and the wording of the question.
 */
using Soundboard.App.Core.GrownUpCheck;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Core.GrownUpCheck;

public sealed class GrownUpSumTests
{
    [Fact]
    public void Draw_GivesOneDigitAnswersFromAddendsOfAtLeastTwo_AndVaries()
    {
        var random = new EngineRandom(7);
        var sums = Enumerable.Range(0, 500).Select(_ => GrownUpSum.Draw(random)).ToArray();

        Assert.All(sums, s => Assert.InRange(s.Answer, 2 * GrownUpSum.SmallestAddend, GrownUpSum.LargestAnswer));
        Assert.All(sums, s => Assert.True(s.Left >= GrownUpSum.SmallestAddend && s.Right >= GrownUpSum.SmallestAddend, s.ToString()));

        // Every possible sum comes up, so a child cannot learn one answer by heart.
        var possible = from left in Enumerable.Range(2, 6) from right in Enumerable.Range(2, 6) where left + right <= 9 select (left, right);
        // 21 ordered pairs are possible, with 2 + 7 and 7 + 2 counted apart. Set equality works
        // both ways: no pair may be missing and none may fall outside. Changing the addend or
        // answer limits means changing the 2, 6 and 9 above.
        Assert.Equal(possible.ToHashSet(), sums.Select(s => (s.Left, s.Right)).ToHashSet());
    }

    [Fact]
    public void Question_ReadsAsASum() => Assert.Equal("¿Cuánto es 3 + 4?", new GrownUpSum(3, 4).Question);
}
