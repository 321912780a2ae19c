using System.Globalization;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Core.Domain;

/// <summary>
/// What a downloaded or stored catalog may hold. Past these a catalog is cut, with one log line,
/// so a hostile or broken server cannot freeze the app or fill its memory and log.
/// </summary>
public static class CatalogBounds
{
    /// <summary>Sounds kept from one catalog; the first ones, in order.</summary>
    public const int MaxSounds = 2_000;

    /// <summary>Rewards kept from one catalog; the first ones, in order.</summary>
    public const int MaxRewards = 200;

    /// <summary>Characters (text elements) of a title shown on a button or a reward; longer titles are cut.</summary>
    public const int MaxTitleLength = 80;

    /// <summary>The highest price a reward may ask; rewards priced outside 1 to this are left out of the shop.</summary>
    public const int MaxRewardCost = 1_000_000;

    /// <summary>The first <paramref name="max"/> items, logging once when some were left out.</summary>
    public static List<T> Cut<T>(List<T> items, int max, string what)
    {
        if (items.Count <= max)
        {
            return items;
        }

        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The {what} holds {items.Count} entries; kept the first {max}."));
        return items.GetRange(0, max);
    }

    /// <summary>The title cut to <see cref="MaxTitleLength"/> text elements, so no letter or emoji is split.</summary>
    public static string? CutTitle(string? title, ref int cut)
    {
        if (title is null || title.Length <= MaxTitleLength)
        {
            return title;
        }

        var info = new StringInfo(title);
        if (info.LengthInTextElements <= MaxTitleLength)
        {
            return title;
        }

        cut++;
        return info.SubstringByTextElements(0, MaxTitleLength - 1) + "…";
    }

    /// <summary>Logs once how many titles of a catalog were cut.</summary>
    public static void ReportCutTitles(int cut, string what)
    {
        if (cut > 0)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The {what} has {cut} titles longer than {MaxTitleLength} characters; they were cut."));
        }
    }
}
