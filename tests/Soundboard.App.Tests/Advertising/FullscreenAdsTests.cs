/*
 * Tests the fullscreen ad classes one at a time, below the service that uses them: the two
 * SDK-backed ads and the development ad that plays in a scene. SDK tests subscribe to OnEvent,
 * call Load so that the fake SDK creates its ad, then raise callbacks on that ad and compare the
 * events that come out. Tests whose events wait for a frame also start a TestRun and advance it by
 * hand.
 */
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Advertising.Scenes;
using Soundboard.App.Advertising.Views;
using Soundboard.App.Tests.Core;

namespace Soundboard.App.Tests.Advertising;

public sealed class FullscreenAdsTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    [Fact]
    public void RewardedSdkAd_PassesTheCloseOnOneFrameLate_SoALateRewardStillComesFirst()
    {
        using var run = TestRun.Start();
        var sdk = new FakeAdsSdk();
        var ad = new FullscreenAdMobRewardedFullscreenAd(sdk, "unit");
        var events = new List<AdEvent>();
        ad.OnEvent().Subscribe(events.Add);
        ad.Load();
        var sdkAd = sdk.Ads.Single();

        // The SDK reports the close before the reward. The ad holds Closed back until a frame has
        // run, so Rewarded overtakes it and a listener that stops at Closed still sees the reward.
        sdkAd.RaiseLoaded();
        sdkAd.RaiseClosed();
        sdkAd.RaiseEarnedReward();
        run.Runtime.RunFrame(Frame);
        run.Runtime.RunFrame(Frame);

        Assert.Equal([AdEvent.Loaded, AdEvent.Rewarded, AdEvent.Closed], events);
        Assert.True(ad.IsLoaded());
    }

    [Theory]
    [InlineData(true, AdEvent.FailedToLoad)]
    [InlineData(false, AdEvent.FailedToShow)]
    public void SdkFailures_EmitTheEventThenFail_AndStayFailed(bool duringLoad, AdEvent expected)
    {
        // No run is started, because failures come through at once and need no frame.
        var sdk = new FakeAdsSdk();
        var ad = new FullscreenAdMobInterstitialFullscreenAd(sdk, "unit");
        var events = new List<AdEvent>();
        Exception? error = null;
        ad.OnEvent().Subscribe(events.Add, e => error = e);
        ad.Load();

        if (duringLoad)
        {
            sdk.Ads.Single().RaiseFailedToLoad("no fill");
        }
        else
        {
            sdk.Ads.Single().RaiseFailedToShow("busy");
        }

        // The event has to come before the error: an observable delivers nothing after OnError, so
        // in the other order it would be lost.
        Assert.Equal([expected], events);
        Assert.IsType<AdException>(error);
        Assert.True(ad.Failed());
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Dispose_DestroysTheSdkAd_AndDetachesItsHandlers()
    {
        var sdk = new FakeAdsSdk();
        var ad = new FullscreenAdMobInterstitialFullscreenAd(sdk, "unit");
        var events = new List<AdEvent>();
        ad.OnEvent().Subscribe(events.Add);
        ad.Load();

        ad.Dispose();
        // The callback is raised on the destroyed SDK ad on purpose; an empty list proves that the
        // handler is gone.
        sdk.Ads.Single().RaiseLoaded();

        Assert.True(sdk.Ads.Single().Destroyed);
        Assert.Empty(events);
    }

    /// <summary>
    /// The close button rewards on a rewarded ad alone; for an interstitial the same button gives
    /// just Impression and Closed.
    /// </summary>
    [Theory]
    [InlineData(true, "CloseButton", new[] { AdEvent.Impression, AdEvent.Rewarded, AdEvent.Closed })]
    [InlineData(true, "SkipButton", new[] { AdEvent.Impression, AdEvent.Closed })]
    [InlineData(false, "CloseButton", new[] { AdEvent.Impression, AdEvent.Closed })]
    public void DevelopmentAd_CloseRewards_SkipDoesNot_AndTheSceneGoes(bool rewarded, string button, AdEvent[] expected)
    {
        using var run = TestRun.Start();
        // The scene builder must be registered under the ad's scene name before Show, which opens
        // the scene by that name.
        run.Runtime.Scenes.Register(EngineFullscreenAdInterface.SceneName, FullscreenAdScene.Build);
        var ad = new EngineFullscreenAdInterface(rewarded, run.Runtime.Scenes);
        var events = new List<AdEvent>();
        ad.OnEvent().Subscribe(events.Add);

        ad.Show();
        // The scene is looked up after a frame has run, and the click likewise gets a frame before
        // the scene is expected to be gone.
        run.Runtime.RunFrame(Frame);
        var handler = run.Runtime.Scenes.GetSceneByName(EngineFullscreenAdInterface.SceneName)!.RootObjects[0].GetComponent<EngineFullscreenAdHandler>()!;
        Assert.Equal(rewarded, handler.SkipButton!.SceneObject.ActiveSelf);
        (button == "CloseButton" ? handler.CloseButton : handler.SkipButton)!.Click();
        run.Runtime.RunFrame(Frame);

        Assert.Equal(expected, events);
        Assert.Null(run.Runtime.Scenes.GetSceneByName(EngineFullscreenAdInterface.SceneName));
    }
}
