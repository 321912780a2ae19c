/*
 * Drives the booted app by taps to see when development ads appear and what their buttons lead to.
 * One test counts plays up to the interstitial without a content server; the other unlocks a
 * served sound and answers the rewarded video both ways. Both wait on conditions with StepUntil,
 * because scenes, ads and sounds need several steps to arrive.
 */
using Soundboard.App.Core;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.ContentServer.Testing;
using static Soundboard.App.Tests.Flows.SoundboardScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>The development ads on the soundboard: the interstitial every so many plays, the rewarded video of an unlock.</summary>
[Collection(FlowCollection.Name)]
public sealed class AdsFlowTests
{
    private const int Hola = 1;
    private const int Ronquido = 17;

    [Fact]
    public void TheEighthPlayOfARun_ShowsTheInterstitialFirst_AndPlaysTheSoundAfterItCloses()
    {
        using var app = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = "http://127.0.0.1:9" });
        var host = app.Host;
        WaitForScreen(host);
        var hola = Reveal(host, Hola);

        // Plays 1 to 7 must start with no ad. Each is followed to its end, so that the next tap
        // begins a new play and the eighth is really the eighth.
        for (var play = 1; play <= 7; play++)
        {
            TapWhenReachable(host, hola.PlayButton!.SceneObject);
            Assert.True(host.StepUntil(() => hola.Animator!.GetBool(EngineButtonWidget.IsPlaying)), $"Play {play} did not start.");
            Assert.Null(host.Find("FullscreenAdScene:FullscreenAd"));
            Assert.True(host.StepUntil(() => !hola.Animator!.GetBool(EngineButtonWidget.IsPlaying)));
        }

        TapWhenReachable(host, hola.PlayButton!.SceneObject);
        Assert.True(host.StepUntil(() => host.Find(AdClose) is not null), "The eighth play shows no interstitial.");
        Assert.False(host.Find(AdSkip)?.ActiveInHierarchy ?? false, "An interstitial has no skip button.");
        // The sound is held back while the ad is up; it may start only after the close.
        Assert.False(hola.Animator!.GetBool(EngineButtonWidget.IsPlaying));

        AnswerAd(host, AdClose);
        Assert.True(host.StepUntil(() => hola.Animator!.GetBool(EngineButtonWidget.IsPlaying)), "The sound did not play after the interstitial.");
    }

    [Theory]
    [InlineData(AdClose, false)]
    [InlineData(AdSkip, true)]
    public async Task UnlockingALockedSound_CloseUnlocksIt_SkipLeavesItLocked(string answer, bool stillLocked)
    {
        await using var server = await FaultyContentServer.StartAsync(RepoPaths.Content);
        using var app = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = server.BaseUrl });
        var host = app.Host;
        WaitForScreen(host);
        // This sound's button comes with the served list, so it cannot be revealed before that
        // list has replaced or joined what the screen first shows.
        Assert.True(host.StepUntil(() => Container(host).Buttons.Any(b => b.Id == Ronquido)), "The served list did not arrive.");

        var ronquido = Reveal(host, Ronquido);
        Assert.True(ronquido.CurrentButton!.IsLocked);
        TapWhenReachable(host, ronquido.UnlockButton!.SceneObject);
        AnswerAd(host, answer);
        // Gives the app time to apply the answer. The skip case needs it too, or a late unlock
        // would go unnoticed.
        host.Advance(TimeSpan.FromSeconds(0.5));

        Assert.Equal(stillLocked, ronquido.CurrentButton!.IsLocked);
        Assert.Equal(stillLocked, ronquido.UnlockButton.SceneObject.ActiveSelf);
    }
}
