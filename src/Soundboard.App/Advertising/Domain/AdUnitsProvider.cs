/*
 * Builds the ad configurations by walking one table of spaces and their kinds. The production list
 * takes a separate pair of ids per space from AdUnitIdSettings, while the test list picks the pair
 * by kind. Both go through the same table, so they have the same length, order and space names and
 * differ only in their ids.
 */
namespace Soundboard.App.Advertising.Domain;

/// <summary>The eight ad spaces, always in the same order, with production or test ad-unit ids.</summary>
public static class AdUnitsProvider
{
    // The ad network's published sample ids: one pair per kind, shared by every space of that kind.
    private const string TestRewardedAndroid = "ca-app-pub-3940256099942544/5224354917";
    private const string TestRewardedIos = "ca-app-pub-3940256099942544/1712485313";
    private const string TestInterstitialAndroid = "ca-app-pub-3940256099942544/1033173712";
    private const string TestInterstitialIos = "ca-app-pub-3940256099942544/4411468910";
    private const string TestBannerAndroid = "ca-app-pub-3940256099942544/6300978111";
    private const string TestBannerIos = "ca-app-pub-3940256099942544/2934735716";

    /// <summary>
    /// Keep this above SpaceNames: static initializers run in textual order, and SpaceNames reads
    /// this array while the class is being initialized.
    /// </summary>
    private static readonly (string Space, AdUnitType Type)[] Spaces =
    [
        (SpaceIdNames.RewardedSounds, AdUnitType.Rewarded),
        (SpaceIdNames.RewardedExtraEnergy, AdUnitType.Rewarded),
        (SpaceIdNames.RewardedPopitsDuplicate, AdUnitType.Rewarded),
        (SpaceIdNames.InterstitialSounds, AdUnitType.Interstitial),
        (SpaceIdNames.InterstitialPopitsWin, AdUnitType.Interstitial),
        (SpaceIdNames.InterstitialPopitsLose, AdUnitType.Interstitial),
        (SpaceIdNames.BannerMain, AdUnitType.Banner),
        (SpaceIdNames.BannerPopits, AdUnitType.Banner),
    ];

    public static IReadOnlyList<string> SpaceNames { get; } = Spaces.Select(s => s.Space).ToArray();

    /// <summary>
    /// Each space in the table needs an entry in the settings; a missing one throws
    /// KeyNotFoundException when the list is built.
    /// </summary>
    public static List<AdUnitConfig> ProvideProdConfigs() => ProvideProdConfigs(AdUnitIdSettings.Production);

    /// <summary>The production configs from the release build's settings, in the order of the spaces.</summary>
    public static List<AdUnitConfig> ProvideProdConfigs(AdUnitIdSettings settings) =>
        Spaces.Select(s => CreateAdUnitConfig(s.Type, settings.Android(s.Space), settings.Ios(s.Space), s.Space)).ToList();

    /// <summary>
    /// Spaces of one kind share ids here, so configs must be told apart by space name, not by ad
    /// unit.
    /// </summary>
    public static List<AdUnitConfig> ProvideTestConfigs() =>
        Spaces.Select(s => s.Type switch
        {
            AdUnitType.Rewarded => CreateAdUnitConfig(s.Type, TestRewardedAndroid, TestRewardedIos, s.Space),
            AdUnitType.Interstitial => CreateAdUnitConfig(s.Type, TestInterstitialAndroid, TestInterstitialIos, s.Space),
            _ => CreateAdUnitConfig(s.Type, TestBannerAndroid, TestBannerIos, s.Space),
        }).ToList();

    /// <summary>
    /// The space name comes last here but first in the AdUnitConfig constructor; these are all
    /// strings, so the compiler won't catch a swap.
    /// </summary>
    public static AdUnitConfig CreateAdUnitConfig(AdUnitType type, string androidAdUnit, string iosAdUnit, string spaceName) =>
        new(spaceName, type, androidAdUnit, iosAdUnit);
}
