using System.Globalization;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Core.GrownUpCheck;

/// <summary>A small sum whose answer is one digit, so it is answered with one tap on the number buttons.</summary>
public sealed record GrownUpSum(int Left, int Right)
{
    public const int SmallestAddend = 2;
    public const int LargestAnswer = 9;

    public int Answer => Left + Right;

    /// <summary>"¿Cuánto es 3 + 4?"</summary>
    public string Question => string.Create(CultureInfo.InvariantCulture, $"¿Cuánto es {Left} + {Right}?");

    /// <summary>A new sum from the shared generator: both addends at least 2, the answer at most 9.</summary>
    public static GrownUpSum Draw(EngineRandom random)
    {
        var left = random.Range(SmallestAddend, LargestAnswer - SmallestAddend + 1);
        var right = random.Range(SmallestAddend, LargestAnswer - left + 1);
        return new GrownUpSum(left, right);
    }
}
