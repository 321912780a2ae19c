/*
 * Defines the keys that tie a space's config, ad-unit ids, preloaded ad and banner together. A new
 * space also needs a row in AdUnitsProvider and ids in AdUnitIdSettings.
 */
namespace Soundboard.App.Advertising.Domain;

public static class SpaceIdNames
{
    public const string RewardedSounds = "rewarded_sounds";
    public const string RewardedExtraEnergy = "rewarded_extra_energy";
    public const string RewardedPopitsDuplicate = "rewarded_popits_duplicate";
    public const string InterstitialSounds = "interstitial_sounds";
    public const string InterstitialPopitsWin = "interstitial_popits_win";
    public const string InterstitialPopitsLose = "interstitial_popits_lose";
    public const string BannerMain = "banner_main";
    public const string BannerPopits = "banner_popits";
}
