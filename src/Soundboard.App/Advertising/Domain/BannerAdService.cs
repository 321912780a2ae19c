/*
 * Creates and loads a view for each banner config up front, then switches between them by showing
 * and hiding. The current space is remembered while banners are hidden, which lets a caller hide
 * the banner for a while and bring the same one back with ShowBanner(null).
 */
using Soundboard.App.Platform.Ads;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Advertising.Domain;

/// <summary>One banner view per banner space at the bottom of the screen; at most one shown at a time.</summary>
public sealed class BannerAdService
{
    private readonly Dictionary<string, AdsSdkBannerView> banners = [];
    private bool bannerIsActive;
    /// <summary>
    /// Starts as the default space and survives HideBanner.
    /// </summary>
    private string currentSpaceId;

    public BannerAdService(AdsSdk sdk, bool isAndroid, IEnumerable<AdUnitConfig> adUnitConfigs, string defaultSpaceId)
    {
        currentSpaceId = defaultSpaceId;
        foreach (var config in adUnitConfigs)
        {
            if (config.ADUnitType == AdUnitType.Banner)
            {
                CreateBannerView(sdk, isAndroid, config);
            }
        }
    }

    public bool BannerIsActive => bannerIsActive;

    public string CurrentSpaceId => currentSpaceId;

    public IReadOnlyDictionary<string, AdsSdkBannerView> Banners => banners;

    /// <summary>Shows the named banner space, or the current one when the name is empty or unknown.</summary>
    public void ShowBanner(string? spaceId)
    {
        // After banner_popits was shown and hidden, null picks banner_popits again, not the
        // default.
        var target = !string.IsNullOrEmpty(spaceId) && banners.ContainsKey(spaceId) ? spaceId : currentSpaceId;
        // Only a repeat of the banner already up is skipped; the same space after HideBanner goes
        // on to be shown.
        if (target == currentSpaceId && bannerIsActive)
        {
            return;
        }

        currentSpaceId = target;
        // Hiding all views first keeps two banners from being up together.
        HideBanner();
        Log.Info("Show banner: " + target);
        if (banners.TryGetValue(target, out var banner))
        {
            banner.Show();
        }

        bannerIsActive = true;
    }

    public void HideBanner()
    {
        foreach (var banner in banners.Values)
        {
            banner.Hide();
        }

        bannerIsActive = false;
    }

    private void CreateBannerView(AdsSdk sdk, bool isAndroid, AdUnitConfig config)
    {
        var view = sdk.CreateBannerView(isAndroid ? config.AndroidAdUnit : config.IOSAdUnit);
        view.Load();
        banners[config.SpaceName] = view;
    }
}
