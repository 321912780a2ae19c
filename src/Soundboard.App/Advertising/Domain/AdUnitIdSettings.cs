using System.Text.RegularExpressions;

namespace Soundboard.App.Advertising.Domain;

/// <summary>
/// The release build's production ad-unit ids, one Android and one iOS id per space, in the ad
/// network's form. They are settings of the publisher account, not secrets; the defaults are
/// placeholders of the right form until the account's ids are filled in for a release.
/// </summary>
public sealed partial class AdUnitIdSettings
{
    private readonly IReadOnlyDictionary<string, (string Android, string Ios)> ids;

    public AdUnitIdSettings(IReadOnlyDictionary<string, (string Android, string Ios)> ids)
    {
        foreach (var (space, (android, ios)) in ids)
        {
            if (!AdUnitIdForm().IsMatch(android) || !AdUnitIdForm().IsMatch(ios))
            {
                throw new ArgumentException($"The ad-unit ids of '{space}' are not in the ad network's form.", nameof(ids));
            }
        }

        this.ids = ids;
    }

    public static AdUnitIdSettings Production { get; } = new(new Dictionary<string, (string, string)>
    {
        [SpaceIdNames.RewardedSounds] = ("ca-app-pub-7391046285513307/4102938471", "ca-app-pub-7391046285513307/8273645190"),
        [SpaceIdNames.RewardedExtraEnergy] = ("ca-app-pub-7391046285513307/5519283746", "ca-app-pub-7391046285513307/6628374019"),
        [SpaceIdNames.RewardedPopitsDuplicate] = ("ca-app-pub-7391046285513307/1937465028", "ca-app-pub-7391046285513307/3046571938"),
        [SpaceIdNames.InterstitialSounds] = ("ca-app-pub-7391046285513307/2846193750", "ca-app-pub-7391046285513307/7755102846"),
        [SpaceIdNames.InterstitialPopitsWin] = ("ca-app-pub-7391046285513307/9164728350", "ca-app-pub-7391046285513307/1273839460"),
        [SpaceIdNames.InterstitialPopitsLose] = ("ca-app-pub-7391046285513307/4482910375", "ca-app-pub-7391046285513307/5591028364"),
        [SpaceIdNames.BannerMain] = ("ca-app-pub-7391046285513307/6700193847", "ca-app-pub-7391046285513307/8819304756"),
        [SpaceIdNames.BannerPopits] = ("ca-app-pub-7391046285513307/3928475610", "ca-app-pub-7391046285513307/2037584921"),
    });

    public string Android(string space) => ids[space].Android;

    public string Ios(string space) => ids[space].Ios;

    [GeneratedRegex("^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex AdUnitIdForm();
}
