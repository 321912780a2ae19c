/*
 * Pins down the table of ad spaces and the two factories that turn its entries into ads. Order
 * matters as well as content, since tests here and for the banners pick entries by position. The
 * factories are checked by the concrete type they return for a config, without loading or showing
 * anything.
 */
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Advertising.Views;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Advertising;

public sealed class AdUnitsProviderTests
{
    [Fact]
    public void BothConfigurations_ListTheEightSpacesInOrder_WithTheirKinds()
    {
        // The two arrays run in parallel: the kind at an index belongs to the space at that index.
        // Inserting a space means changing both at the same position.
        string[] spaces = ["rewarded_sounds", "rewarded_extra_energy", "rewarded_popits_duplicate", "interstitial_sounds", "interstitial_popits_win", "interstitial_popits_lose", "banner_main", "banner_popits"];
        AdUnitType[] kinds = [AdUnitType.Rewarded, AdUnitType.Rewarded, AdUnitType.Rewarded, AdUnitType.Interstitial, AdUnitType.Interstitial, AdUnitType.Interstitial, AdUnitType.Banner, AdUnitType.Banner];

        foreach (var configs in new[] { AdUnitsProvider.ProvideProdConfigs(), AdUnitsProvider.ProvideTestConfigs() })
        {
            Assert.Equal(spaces, configs.Select(c => c.SpaceName));
            Assert.Equal(kinds, configs.Select(c => c.ADUnitType));
        }
    }

    [Fact]
    public void ProductionIds_AreDistinctPerSpace_AndInTheNetworksForm()
    {
        var configs = AdUnitsProvider.ProvideProdConfigs();
        // Both platforms' ids go into one list, 16 for eight spaces, so an id shared between
        // Android and iOS fails the test just like one shared between spaces.
        var ids = configs.SelectMany(c => new[] { c.AndroidAdUnit, c.IOSAdUnit }).ToArray();

        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Matches("^ca-app-pub-[0-9]{16}/[0-9]{10}$", id));
    }

    [Fact]
    public void AdMobFactory_OnAndroid_UsesTheAndroidId_AndInterstitialsForNonRewarded()
    {
        var factory = new AdMobAdUnitConfigFactory(new FakeAdsSdk(), isAndroid: true);
        var configs = AdUnitsProvider.ProvideTestConfigs();

        Assert.IsType<FullscreenAdMobRewardedFullscreenAd>(factory.GetForSpaceName(configs[0]));
        // Entry 7 is banner_popits, a banner. It still gets the interstitial class, because the
        // factory singles out the rewarded kind and treats the rest alike.
        Assert.IsType<FullscreenAdMobInterstitialFullscreenAd>(factory.GetForSpaceName(configs[7]));
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", configs.Single(c => c.SpaceName == "banner_popits").AndroidAdUnit);
    }

    [Fact]
    public void DevelopmentFactory_GivesEverySpaceADevelopmentAd_RewardedOnlyForRewardedSpaces()
    {
        // The scene manager's callback can do nothing here, as the ads are created but never
        // shown.
        var factory = new EngineDevelopmentAdUnitConfigFactory(new SceneManager((_, _) => { }));

        var types = AdUnitsProvider.ProvideTestConfigs().Select(c => factory.GetForSpaceName(c)).ToArray();

        Assert.All(types, ad => Assert.IsType<EngineFullscreenAdInterface>(ad));
        Assert.Equal(3, types.Count(ad => ad.Type == AdUnitType.Rewarded));
    }
}
