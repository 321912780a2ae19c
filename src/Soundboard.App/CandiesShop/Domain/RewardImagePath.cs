using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.CandiesShop.Domain;

/// <summary>
/// Reward ids come from a downloaded catalog and become asset paths and cache file names. Only ids
/// that stay inside the reward pictures folder are turned into a picture path.
/// </summary>
public static class RewardImagePath
{
    // Characters that no file name may hold on one of the desktops, plus the other separator.
    private static readonly char[] Forbidden = ['\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>The picture path of <paramref name="reward"/>; absent, and logged, when its id could leave the folder.</summary>
    public static Maybe<string> For(RewardItem reward)
    {
        if (IsSafeId(reward.Id))
        {
            return new Maybe<string>(reward.GetImagePath());
        }

        Log.Warning($"Reward id {LogText.Quote(reward.Id)} is not a safe asset name; the reward is shown without a picture.");
        return Maybe<string>.Nothing();
    }

    /// <summary>
    /// True for a non-empty relative name of "/"-separated segments, none of them empty, "." or "..",
    /// without other separators, drive or stream markers, wildcards or control characters.
    /// </summary>
    public static bool IsSafeId(string? id)
    {
        if (string.IsNullOrWhiteSpace(id) || id.IndexOfAny(Forbidden) >= 0 || id.Any(char.IsControl) || Path.IsPathRooted(id))
        {
            return false;
        }

        foreach (var segment in id.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Trim().Length == 0)
            {
                return false;
            }
        }

        return true;
    }
}
