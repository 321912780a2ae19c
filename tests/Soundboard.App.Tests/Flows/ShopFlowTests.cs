/*
 * Runs the app headless through its candy shop: candies buy a reward with one tap, and a later tap
 * on the bought card leads through the grown-up check to the reward's link. A test starts an
 * AppHost, credits 300 candies, calls OpenShop, then taps the first card, directly or through Buy
 * and BuyThenOpen, which need that card on screen. The host's opener is read as a
 * RecordingUrlOpener, so opened links are checked from its list. Recorded claims are checked from
 * the analytics file in the app's data folder.
 */
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.Events;
using Soundboard.App.Navigation;
using Soundboard.Engine.Hosting;

namespace Soundboard.App.Tests.Flows;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests need that, because they
/// reach the running app through static providers such as RewardsProvider.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class ShopFlowTests
{
    private const string FirstCard = "ShopScene:Shop/List/Viewport/Content/Item0";
    private const string Counter = "ShopScene:Shop/Header/CandyCounterSlot/CandiesCounter";

    [Fact]
    public void CandiesBuyAReward_WhichStaysBoughtAfterARestart_AndOpensItsLinkWhenTapped()
    {
        // Both hosts below get this one folder, which is what makes the second start a restart and
        // not a first launch.
        var dataPath = Directory.CreateTempSubdirectory("soundboard-shopflow-").FullName;
        try
        {
            string link;
            // The block disposes the first app before the second one opens the same data.
            using (var app = AppHost.Start(dataPath: dataPath))
            {
                var host = app.Host;
                RewardsProvider.ProvideAccreditRewardAmount().Execute(300);
                OpenShop(host);
                Assert.Equal("300", host.ReadText(Counter));
                AssertClearOfTheShell(host);
                var card = Card(host);
                Assert.False(card.CurrentReward!.Unlocked);
                link = card.CurrentReward.LinkIos!;

                host.Tap(FirstCard);

                // The price is read from the card, so the test holds for any cost up to 300: a
                // cost of 120 must leave a counter of 180.
                Assert.Equal((300 - card.CurrentReward!.Cost).ToString(System.Globalization.CultureInfo.InvariantCulture), host.ReadText(Counter));
                Assert.True(card.CurrentReward.Unlocked);
                host.Advance(TimeSpan.FromSeconds(1));
                Assert.Contains(ShopWidgets.BoughtText, host.TextsUnder(FirstCard));
                // The tap that buys must not also open the link.
                Assert.Empty(((RecordingUrlOpener)host.UrlOpener).Opened);
            }

            using (var again = AppHost.Start(dataPath: dataPath))
            {
                var host = again.Host;
                OpenShop(host);
                var card = Card(host);
                Assert.True(card.CurrentReward!.Unlocked);
                // This run credits nothing, so the balance left after the purchase can only come
                // from the stored data.
                Assert.Equal((300 - card.CurrentReward.Cost).ToString(System.Globalization.CultureInfo.InvariantCulture), host.ReadText(Counter));
                host.Step(2);
                Assert.Contains(ShopWidgets.BoughtText, host.TextsUnder(FirstCard));

                host.Tap(FirstCard);
                GrownUpCheckScreen.PassAsAGrownUp(host);

                // Compares the whole list: one link, the same as the card carried before the
                // restart.
                Assert.Equal([link], ((RecordingUrlOpener)host.UrlOpener).Opened);
            }
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    [Theory]
    [InlineData(false, "https://contenido.sonidosypopits.example/Rewards/")]
    [InlineData(true, "http://127.0.0.1:8080/Rewards/")]
    public void ABoughtReward_OpensItsPage_OnTheContentServerOfThisBuild(bool debugBuild, string expected)
    {
        using var app = AppHost.Start(debugBuild);
        var host = app.Host;
        RewardsProvider.ProvideAccreditRewardAmount().Execute(300);
        OpenShop(host);
        var opener = (RecordingUrlOpener)host.UrlOpener;

        BuyThenOpen(host);

        // Fails on no link as well as on two, and hands back the one that was opened.
        var opened = Assert.Single(opener.Opened);
        Assert.StartsWith(expected, opened, StringComparison.Ordinal);
        Assert.EndsWith("/" + Card(host).CurrentReward!.Id + ".html", opened, StringComparison.Ordinal);
    }

    [Fact]
    public void WhenTheSystemCannotOpenTheLink_TheBannerSaysSo()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        RewardsProvider.ProvideAccreditRewardAmount().Execute(300);
        OpenShop(host);
        ((RecordingUrlOpener)host.UrlOpener).Fails = true;

        BuyThenOpen(host);

        // The banner must be active and carry this text in the same step, so another message shown
        // there earlier does not end the wait.
        Assert.True(
            host.StepUntil(() => host.Get("AlertsBanner/Banner").ActiveInHierarchy && host.ReadText("AlertsBanner/Banner") == DisplayMessages.LinkNotOpened, TimeSpan.FromSeconds(30)),
            "the banner never said the link did not open");
    }

    [Fact]
    public void ClaimingABoughtReward_AsksAGrownUp_ThreeWrongAnswersOpenAndRecordNothing_EscCloses_ARightAnswerOpens()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        RewardsProvider.ProvideAccreditRewardAmount().Execute(300);
        OpenShop(host);
        var opener = (RecordingUrlOpener)host.UrlOpener;
        // The purchase comes first because only a bought card asks the grown-up check when tapped.
        Buy(host);
        // Gathers the question of each of the three checks. The last assertion wants at least two
        // different ones, so a single repeat among them is allowed.
        var sums = new List<string>();

        // A child tapping at random: three wrong numbers close the check, and nothing has left the app.
        host.Tap(FirstCard);
        sums.Add(host.ReadText(GrownUpCheckScreen.Root + "/Card/Question") ?? string.Empty);
        GrownUpCheckScreen.FailAsAChild(host);
        host.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(opener.Opened);
        Assert.DoesNotContain(Logged(app), line => line.Contains("gpy_reward_claimed", StringComparison.Ordinal));

        // Esc closes it as its close button would.
        host.Advance(ShopItemWidgetPresenterWindow);
        host.Tap(FirstCard);
        // Called for its wait: the answer is dropped here, and the question is read only once the
        // check is ready.
        GrownUpCheckScreen.WaitAndReadAnswer(host);
        sums.Add(host.ReadText(GrownUpCheckScreen.Root + "/Card/Question")!);
        host.PressKey(Engine.Input.Key.Escape);
        Assert.True(host.StepUntil(() => !GrownUpCheckScreen.IsOpen(host)), "Esc did not close the check");
        Assert.Empty(opener.Opened);

        // A grown-up at the keyboard: the right digit key, and the link opens; the claim is recorded once.
        host.Advance(ShopItemWidgetPresenterWindow);
        host.Tap(FirstCard);
        GrownUpCheckScreen.WaitAndReadAnswer(host);
        sums.Add(host.ReadText(GrownUpCheckScreen.Root + "/Card/Question")!);
        host.PressKey(KeyOf(GrownUpCheckScreen.WaitAndReadAnswer(host)));
        Assert.True(host.StepUntil(() => !GrownUpCheckScreen.IsOpen(host)), "the right digit key did not pass the check");
        // The opener was still empty after the two closed checks, so this one link belongs to the
        // right answer.
        Assert.Single(opener.Opened);
        // The claim is looked for over several steps, as its line need not be in the file at the
        // moment the check closes.
        Assert.True(host.StepUntil(() => Logged(app).Count(line => line.Contains("gpy_reward_claimed", StringComparison.Ordinal)) == 1), "the claim was not recorded");
        Assert.True(sums.Distinct().Count() > 1, "the sum was the same every time: " + string.Join(", ", sums));
    }

    /// <summary>
    /// Waited out between two taps on the same card. The extra tenth of a second puts the next tap
    /// past the presenter's click window and not on its edge.
    /// </summary>
    private static readonly TimeSpan ShopItemWidgetPresenterWindow = Soundboard.App.CandiesShop.Presentation.ShopItemWidgetPresenter.ClickWindow + TimeSpan.FromSeconds(0.1);

    /// <summary>
    /// Counts up from Digit0, so 7 gives the key seven places after it. The answer must be a single
    /// digit from 0 to 9.
    /// </summary>
    private static Engine.Input.Key KeyOf(int digit) => Engine.Input.Key.Digit0 + digit;

    /// <summary>
    /// Reads the file afresh on each call. A file that does not exist yet counts as nothing
    /// recorded.
    /// </summary>
    private static string[] Logged(AppHost app)
    {
        var file = Path.Combine(app.DataPath, Desktop.Platform.Analytics.DesktopAnalyticsSdk.FileName);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>
    /// Waits past the pause that follows a purchase, so that the caller's next tap is taken as a
    /// claim.
    /// </summary>
    private static void Buy(HeadlessHost host)
    {
        host.Tap(FirstCard);
        Assert.True(Card(host).CurrentReward!.Unlocked, "the reward was not bought");
        host.Advance(EngineShopItemWidget.ClaimPauseAfterPurchase + TimeSpan.FromSeconds(0.1));
    }

    private static void BuyThenOpen(HeadlessHost host)
    {
        Buy(host);
        host.Tap(FirstCard);
        GrownUpCheckScreen.PassAsAGrownUp(host);
    }

    // Once the first scene's cover has gone, the shop replaces the sounds screen.
    private static void OpenShop(HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("StartScene")), "the first scene never went");
        NavigatorProvider.ProvideNavigator()
            .Navigate(new ShopViewBundle(), useLoader: false, loadingView: null, unloadOtherScenes: true)
            .Subscribe();
        // Waits for both the card and the end of the sounds scene, since a tap during the change
        // could meet the old screen.
        Assert.True(host.StepUntil(() => host.Find(FirstCard) is not null && !host.LoadedSceneNames.Contains("SoundsScene")), "the shop never showed its cards");
    }

    // The tab bar along the bottom and its info button in the top-right corner cover neither the list nor the counter.
    private static void AssertClearOfTheShell(HeadlessHost host)
    {
        var list = host.Get("ShopScene:Shop/List/Viewport").Transform.WorldRect;
        var tabBar = host.Get("MainTabBar:MainTabBar").Transform.WorldRect;
        // Y grows downwards here: the list's lower edge may touch the tab bar's upper edge but not
        // pass it.
        Assert.True(list.YMax <= tabBar.Y, $"the list reaches {list.YMax}, the tab bar starts at {tabBar.Y}");
        var counter = host.Get(Counter).Transform.WorldRect;
        var info = host.Get("MainTabBar:InfoButton").Transform.WorldRect;
        // The overlap is measured as an area, so two rectangles that only share an edge give zero
        // and pass.
        Assert.Equal(0, counter.Intersect(info).Width * counter.Intersect(info).Height);
        // A hit test at the counter must land in the shop's own tree, which also catches a cover
        // the two rectangles above would miss.
        Assert.Same(host.Get("ShopScene:Shop"), host.HitAt(host.Get(Counter))?.Root);
    }

    private static EngineShopItemWidget Card(HeadlessHost host) => host.Get(FirstCard).GetComponent<EngineShopItemWidget>()!;
}
