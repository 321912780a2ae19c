/*
 * Checks which banner view is visible as banners are shown, switched and hidden. Build creates the
 * service over a fake SDK and hands back its two fake views, so a test calls the service and reads
 * visibility straight from the views. The service remembers a current space, and a call without a
 * usable name falls back to it.
 */
using Soundboard.App.Advertising.Domain;

namespace Soundboard.App.Tests.Advertising;

public sealed class BannerAdServiceTests
{
    /// <summary>
    /// The views are taken by creation order, so this relies on banner_main standing before
    /// banner_popits in the config table.
    /// </summary>
    private static (BannerAdService Service, FakeAdsSdk.FakeBanner Main, FakeAdsSdk.FakeBanner Popits) Build(bool android = true)
    {
        var sdk = new FakeAdsSdk();
        var service = new BannerAdService(sdk, android, AdUnitsProvider.ProvideTestConfigs(), SpaceIdNames.BannerMain);
        return (service, sdk.Banners[0], sdk.Banners[1]);
    }

    [Fact]
    public void Construction_LoadsOneViewPerBannerSpace_WithThePlatformsId()
    {
        var (service, main, popits) = Build(android: true);

        Assert.Equal([SpaceIdNames.BannerMain, SpaceIdNames.BannerPopits], service.Banners.Keys);
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", popits.AdUnitId);
        Assert.Equal((1, 1), (main.Loads, popits.Loads));
        // Loading alone leaves a view hidden; it takes a ShowBanner call to reveal it.
        Assert.False(main.IsVisible);
    }

    [Fact]
    public void ShowingPopits_HidesMain_AndAgainDoesNothing_AndAfterAFullscreenAdPopitsComesBack()
    {
        var (service, main, popits) = Build();
        service.ShowBanner(null);
        Assert.True(main.IsVisible);

        service.ShowBanner(SpaceIdNames.BannerPopits);
        Assert.Equal((false, true), (main.IsVisible, popits.IsVisible));

        service.ShowBanner(SpaceIdNames.BannerPopits);
        Assert.True(popits.IsVisible);

        // Hiding keeps popits as the current space, so the following null call brings back popits
        // and not main.
        service.HideBanner();
        Assert.False(popits.IsVisible);
        service.ShowBanner(null);
        Assert.Equal((false, true), (main.IsVisible, popits.IsVisible));
    }

    /// <summary>
    /// The name rewarded_sounds is a real ad space but has no banner view, so it counts as unknown
    /// here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("rewarded_sounds")]
    public void AnEmptyOrUnknownName_ShowsTheCurrentBanner(string? name)
    {
        var (service, main, _) = Build();

        service.ShowBanner(name);

        Assert.True(main.IsVisible);
        Assert.Equal(SpaceIdNames.BannerMain, service.CurrentSpaceId);
    }
}
