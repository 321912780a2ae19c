/*
 * Tests the ad module as the rest of the app meets it, together with the adapters that wrap it for
 * energy and popits. Build wires the module to a fake SDK and can complete the SDK's
 * initialisation or leave it pending, which decides whether requests are answered at once or
 * through a real showing. Once ready, the development ad runs in a scene, so those tests register
 * the scene, run frames and click its button. Notifications records values and completion, which
 * lets a test check that a stream answers exactly once and then ends.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Advertising;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Advertising.Repositories;
using Soundboard.App.Core.Events;
using Soundboard.App.Integration;
using Soundboard.App.Tests.Core;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Advertising;

public sealed class MonetizationModuleTests
{
    /// <summary>
    /// With initialise false the SDK stays pending, although Init has already run. The message list
    /// is subscribed before the module exists, so it also covers Init.
    /// </summary>
    private static (MonetizationModule Module, FakeAdsSdk Sdk, List<DisplayMessageEvent> Messages) Build(TestRun run, bool initialise)
    {
        var sdk = new FakeAdsSdk();
        var broker = new MessageBroker();
        var messages = new List<DisplayMessageEvent>();
        broker.Receive<DisplayMessageEvent>().Subscribe(messages.Add);
        var module = new MonetizationModule(sdk, run.Platform, broker, () => "abc123", run.Runtime.Scenes);
        module.Init(new FakeLoader(), new FakeMetrics());
        if (initialise)
        {
            // Stands for the SDK's ready callback. It is called after Init, which is what hands
            // the callback to the SDK.
            sdk.CompleteInitialization!();
        }

        return (module, sdk, messages);
    }

    /// <summary>
    /// Materialize turns completion and errors into ordinary values, so they land in the same list
    /// in order. A Unit value prints as "next:()". The list keeps filling after the method returns,
    /// so a caller can run frames and read it later.
    /// </summary>
    private static List<string> Notifications<T>(IObservable<T> stream)
    {
        var seen = new List<string>();
        stream.Materialize().Subscribe(n => seen.Add(n.Kind == NotificationKind.OnNext ? $"next:{n.Value}" : n.Kind.ToString()));
        return seen;
    }

    [Fact]
    public void BeforeTheSdkIsReady_RewardedIsFalseWithTheMessage_InterstitialIsAUnit_EachExactlyOnce()
    {
        using var run = TestRun.Start();
        var (module, _, messages) = Build(run, initialise: false);

        Assert.Equal(["next:False", "OnCompleted"], Notifications(module.ShowRewardedVideo(SpaceIdNames.RewardedSounds, "sounds_unlock")));
        Assert.Equal(["next:()", "OnCompleted"], Notifications(module.ShowInterstitial(SpaceIdNames.InterstitialSounds, "sounds_click")));
        // Both requests were refused, yet there is one message: the rewarded refusal tells the
        // user and the interstitial one stays silent.
        Assert.Single(messages);
    }

    [Fact]
    public void AfterTheSdkIsReady_TheDevelopmentAdAnswers_ExactlyOnce()
    {
        using var run = TestRun.Start();
        // Registration comes before the request, since showing the development ad opens this scene
        // by name.
        run.Runtime.Scenes.Register("FullscreenAdScene", Soundboard.App.Advertising.Scenes.FullscreenAdScene.Build);
        var (module, _, _) = Build(run, initialise: true);
        var seen = Notifications(module.ShowRewardedVideo(SpaceIdNames.RewardedSounds, "sounds_unlock"));
        run.Runtime.RunFrame(TimeSpan.FromSeconds(1 / 60.0));
        var handler = run.Runtime.Scenes.GetSceneByName("FullscreenAdScene")!.RootObjects[0].GetComponent<Soundboard.App.Advertising.Views.EngineFullscreenAdHandler>()!;

        handler.CloseButton!.Click();
        for (var i = 0; i < 3; i++)
        {
            run.Runtime.RunFrame(TimeSpan.FromSeconds(1 / 60.0));
        }

        Assert.Equal(["next:True", "OnCompleted"], seen);
    }

    [Fact]
    public void Init_ShowsTheMainBanner()
    {
        using var run = TestRun.Start();
        var (_, sdk, _) = Build(run, initialise: false);

        Assert.True(sdk.Banners[0].IsVisible);
    }

    /// <summary>
    /// Desktop registers the device even without debug, Android registers it with debug on, and an
    /// Android build without debug must not.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxDesktop, false, true)]
    [InlineData(RuntimePlatform.Android, true, true)]
    [InlineData(RuntimePlatform.Android, false, false)]
    public void TestDevice_IsRegisteredOnlyInDevelopmentOrDebug(RuntimePlatform platform, bool debug, bool registered)
    {
        using var run = TestRun.Start(platform, debug);
        var (_, sdk, _) = Build(run, initialise: false);

        // The module is given "abc123" and registers it in upper case.
        Assert.Equal(registered ? [["ABC123"]] : [], sdk.TestDevices);
        Assert.Equal(registered, run.Log.Lines.Contains("ButtonsTaV: Adding ABC123 as ad tester"));
    }

    [Fact]
    public void ShowBanner_BeforeInit_IsLogged()
    {
        using var run = TestRun.Start();
        // Init is left out deliberately; the call must log the space's name and return without
        // throwing.
        var module = new MonetizationModule(new FakeAdsSdk(), run.Platform, new MessageBroker(), () => "x", run.Runtime.Scenes);

        module.ShowBanner("banner_popits");

        Assert.Contains("Ad Library was not initialized when tried to show banner 'banner_popits'.", run.Log.Lines);
    }

    /// <summary>
    /// With threshold 2, losses 1 and 3 pass without an ad and losses 2 and 4 ask for one; with
    /// threshold 1 each loss does.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, true, true, true })]
    [InlineData(2, new[] { false, true, false, true })]
    public void LoseInterstitial_IsAskedForOnEveryNthLoss(int threshold, bool[] expected)
    {
        using var run = TestRun.Start();
        run.Runtime.Scenes.Register("FullscreenAdScene", Soundboard.App.Advertising.Scenes.FullscreenAdScene.Build);
        // One limiter serves the whole loop, because the count of losses has to carry over from
        // one call to the next.
        var limiter = new InMemoryPopitAdRateLimiterRepository();
        var (module, _, _) = Build(run, initialise: true);
        var adapter = new PopitAdServiceAdapter(module, limiter, threshold);
        var asked = new List<bool>();

        for (var i = 0; i < expected.Length; i++)
        {
            var before = run.Log.Lines.Count(l => l.StartsWith("TAV: Ad 'interstitial_popits_lose'", StringComparison.Ordinal));
            adapter.ShowLoseInterstitial().Subscribe();
            run.Runtime.RunFrame(TimeSpan.FromSeconds(1 / 60.0));
            // The handler is null when no ad scene was opened, which is how the test tells a
            // skipped loss from one that asked for an ad.
            var handler = run.Runtime.Scenes.GetSceneByName("FullscreenAdScene")?.RootObjects[0].GetComponent<Soundboard.App.Advertising.Views.EngineFullscreenAdHandler>();
            asked.Add(handler is not null);
            handler?.CloseButton!.Click();
            // Gives the closed ad time to finish and its scene time to go, so that the next loss
            // does not find the old scene and count it as a new ad.
            for (var f = 0; f < 3; f++)
            {
                run.Runtime.RunFrame(TimeSpan.FromSeconds(1 / 60.0));
            }
        }

        Assert.Equal(expected, asked);
    }

    [Fact]
    public void Adapters_BeforeTheLibraryIsReady_AnswerAtOnce()
    {
        using var run = TestRun.Start();
        var (module, _, _) = Build(run, initialise: false);

        // The SDK is still pending, so each adapter must pass on the module's immediate answer and
        // complete, leaving no caller waiting.
        Assert.Equal(["next:False", "OnCompleted"], Notifications(new UserEnergyRewardedVideoAdapter(module).ShowRewardedVideo()));
        Assert.Equal(["next:False", "OnCompleted"], Notifications(new PopitAdServiceAdapter(module, new InMemoryPopitAdRateLimiterRepository(), 1).ShowVideoReward()));
        Assert.Equal(["next:()", "OnCompleted"], Notifications(new PopitAdServiceAdapter(module, new InMemoryPopitAdRateLimiterRepository(), 1).ShowWonInterstitial()));
    }
}
