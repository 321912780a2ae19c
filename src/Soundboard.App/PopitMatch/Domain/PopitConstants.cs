/*
 * Shared key names for the string dictionary on a reward, so that the code setting a parameter and
 * the code reading it agree.
 */
namespace Soundboard.App.PopitMatch.Domain;

/// <summary>Keys of a reward's extra parameters.</summary>
public static class PopitConstants
{
    public const string DoubleCandiesTime = "DoubleCandiesTime";
    public const string BombExplodeTime = "BombExplodeTime";
    public const string CandiesExplodeTime = "CandiesExplodeTime";
    public const string CandiesRewardAmount = "CandiesRewardAmount";
}
