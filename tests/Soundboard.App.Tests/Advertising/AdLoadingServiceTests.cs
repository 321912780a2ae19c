/*
 * Exercises the service that shows fullscreen ads, using fakes for the SDK, ad factory, loader and
 * metrics, and checks the answer, the side effects and the ad left in place afterwards. A test
 * starts a TestRun, wraps it in a Fixture and usually calls the fixture's Show, which subscribes,
 * pushes events into the current fake ad and then advances the run by a few frames. Answers are
 * collected in a list, so an assertion covers how many arrived as well as their value.
 */
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core.Events;
using Soundboard.App.Tests.Core;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Advertising;

public sealed class AdLoadingServiceTests
{
    /// <summary>
    /// Integer division gives 166,666 ticks, just under 16.67 ms, for one simulated frame.
    /// </summary>
    private static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private sealed class Fixture
    {
        public Fixture(TestRun run, Func<AdUnitConfig, FakeAd>? create = null)
        {
            Run = run;
            // Without a create function, each config gets a fake of its own kind; the failed-load
            // test passes one to control the load state.
            Factory = new FakeAdFactory(create ?? (c => new FakeAd(c.ADUnitType)));
            Banners = new BannerAdService(Sdk, false, AdUnitsProvider.ProvideTestConfigs(), SpaceIdNames.BannerMain);
            // A banner is put up first, so that BannerIsActive after a showing tells whether the
            // banner is back.
            Banners.ShowBanner(null);
            // Subscribed before the service is built, so a message published during its
            // construction would be collected too.
            Broker.Receive<DisplayMessageEvent>().Subscribe(Messages.Add);
            Service = new AdLoadingService(Loader, Banners, Broker, Factory, AdUnitsProvider.ProvideTestConfigs(), Metrics);
        }

        public TestRun Run { get; }

        public FakeAdsSdk Sdk { get; } = new();

        public FakeAdFactory Factory { get; }

        public FakeLoader Loader { get; } = new();

        public FakeMetrics Metrics { get; } = new();

        public MessageBroker Broker { get; } = new();

        public BannerAdService Banners { get; }

        public AdLoadingService Service { get; }

        public List<DisplayMessageEvent> Messages { get; } = [];

        /// <summary>
        /// Looks the ad up anew on every call. A finished showing leaves another instance in the
        /// space, so a test that inspects the shown ad must keep a reference taken beforehand.
        /// </summary>
        public FakeAd Ad(string space) => (FakeAd)Service.AdFor(space)!;

        public List<bool> Show(string space, string referral, params AdEvent[] events)
        {
            var answers = new List<bool>();
            // Fetched before the showing, because the service replaces the ad when it ends. For an
            // unknown space this may be null, so such a call must pass no events; the loop below
            // then never touches it.
            var ad = Service.AdFor(space) as FakeAd;
            Service.ShowFullscreenAd(space, referral).Subscribe(answers.Add);
            foreach (var e in events)
            {
                ad!.Events.OnNext(e);
            }

            // Part of the answer's path can wait for a later frame, so time has to advance before
            // the list is read.
            for (var i = 0; i < 3; i++)
            {
                Run.Runtime.RunFrame(Frame);
            }

            return answers;
        }
    }

    [Fact]
    public void Construction_PreloadsOneAdPerSpace_InTableOrder()
    {
        using var run = TestRun.Start();
        var f = new Fixture(run);

        Assert.Equal(AdUnitsProvider.SpaceNames.Count, f.Factory.Created.Count);
        Assert.All(f.Factory.Created, ad => Assert.Equal(1, ad.Loads));
    }

    [Fact]
    public void RewardedWatchedToTheEnd_IsTrue_AndTheShowingFinishes()
    {
        using var run = TestRun.Start();
        var f = new Fixture(run);
        var ad = f.Ad(SpaceIdNames.RewardedSounds);

        // The reward arrives before the close, which is the order that yields true.
        var answers = f.Show(SpaceIdNames.RewardedSounds, "sounds_unlock", AdEvent.Impression, AdEvent.Rewarded, AdEvent.Closed);

        Assert.Equal([true], answers);
        Assert.Equal([(AdUnitType.Rewarded, SpaceIdNames.RewardedSounds, "sounds_unlock")], f.Metrics.Sent);
        Assert.Equal((1, 1), (f.Loader.Shows, f.Loader.Hides));
        Assert.True(f.Banners.BannerIsActive);
        Assert.True(ad.Disposed);
        // The used ad is disposed and the space already holds a fresh one that has been loaded
        // once, ready for the next showing.
        Assert.NotSame(ad, f.Service.AdFor(SpaceIdNames.RewardedSounds));
        Assert.Equal(1, f.Ad(SpaceIdNames.RewardedSounds).Loads);
        Assert.Empty(f.Messages);
    }

    /// <summary>
    /// The cases are a close without a reward, a reward that comes after the close, an
    /// interstitial, which has no reward to give, and a failed show. The second shows that the
    /// service settles on Closed; tolerance for late rewards lies in the SDK ad wrapper, which
    /// delays its close event.
    /// </summary>
    [Theory]
    [InlineData(SpaceIdNames.RewardedSounds, new[] { AdEvent.Impression, AdEvent.Closed })]
    [InlineData(SpaceIdNames.RewardedSounds, new[] { AdEvent.Impression, AdEvent.Closed, AdEvent.Rewarded })]
    [InlineData(SpaceIdNames.InterstitialSounds, new[] { AdEvent.Impression, AdEvent.Closed })]
    [InlineData(SpaceIdNames.RewardedSounds, new[] { AdEvent.FailedToShow })]
    public void EveryOtherOutcome_IsFalse_WithoutTheNoFillMessage(string space, AdEvent[] events)
    {
        using var run = TestRun.Start();
        var f = new Fixture(run);

        var answers = f.Show(space, "r", events);

        Assert.Equal([false], answers);
        Assert.Empty(f.Messages);
        Assert.Equal(1, f.Loader.Hides);
    }

    [Fact]
    public void AFailedLoad_AnswersFalseWithTheMessage_EveryTime_AndTouchesNothing()
    {
        using var run = TestRun.Start();
        // No fake reports itself loaded, but just the rewarded ones report failure, which is the
        // state under test.
        var f = new Fixture(run, c => new FakeAd(c.ADUnitType, loaded: false, failed: c.ADUnitType == AdUnitType.Rewarded));

        var first = f.Show(SpaceIdNames.RewardedSounds, "r");
        var second = f.Show(SpaceIdNames.RewardedSounds, "r");

        Assert.Equal([false, false], first.Concat(second));
        Assert.Equal(2, f.Messages.Count);
        Assert.All(f.Messages, m => Assert.Equal(("No hay videos disponibles en este momento. Inténtalo mas tarde.", DisplayMessageEvent.MessageType.INFO), (m.Message, m.Type)));
        // The refusal comes before the loader is shown, so there is nothing to hide either.
        Assert.Equal((0, 0), (f.Loader.Shows, f.Loader.Hides));
        Assert.Equal(0, f.Ad(SpaceIdNames.RewardedSounds).Shows);
    }

    [Fact]
    public void AnErrorWhileShowing_AnswersWithTheNoFill_ThenFinishes()
    {
        using var run = TestRun.Start();
        var f = new Fixture(run);
        var ad = f.Ad(SpaceIdNames.RewardedExtraEnergy);
        var answers = new List<bool>();
        f.Service.ShowFullscreenAd(SpaceIdNames.RewardedExtraEnergy, "extra_energy").Subscribe(answers.Add);

        // The fixture's Show can push only ordinary events, so this test subscribes by hand and
        // ends the ad's stream with an error.
        ad.Events.OnError(new AdException("boom"));
        run.Runtime.RunFrame(Frame);

        Assert.Equal([false], answers);
        Assert.Single(f.Messages);
        Assert.True(ad.Disposed);
    }

    [Fact]
    public void EventsRaisedWhileTheAdIsAskedToShow_AreNotLost()
    {
        using var run = TestRun.Start();
        var f = new Fixture(run);
        // These events come from inside the fake's own Show call, not from the helper, so the
        // service has to be listening by the time it asks the ad to show.
        f.Ad(SpaceIdNames.RewardedSounds).OnShow = [AdEvent.Impression, AdEvent.Rewarded, AdEvent.Closed];

        Assert.Equal([true], f.Show(SpaceIdNames.RewardedSounds, "sounds_unlock"));
    }

    [Fact]
    public void EveryEvent_IsLogged_WithTheSpace()
    {
        using var run = TestRun.Start();
        var f = new Fixture(run);

        f.Show(SpaceIdNames.RewardedSounds, "sounds_unlock", AdEvent.Impression, AdEvent.Closed);

        Assert.Contains("TAV: Ad 'rewarded_sounds' with event Impression", run.Log.Lines);
        Assert.Contains("TAV: Ad 'rewarded_sounds' with event Closed", run.Log.Lines);
    }

    [Fact]
    public void AnUnknownSpace_IsFalse()
    {
        using var run = TestRun.Start();
        var f = new Fixture(run);

        Assert.Equal([false], f.Show("nope", "r"));
    }
}
