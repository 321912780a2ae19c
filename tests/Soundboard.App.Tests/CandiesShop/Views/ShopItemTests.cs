/*
 * Drives the shop's cards through real taps in a headless engine and checks what follows: the
 * candy counter, buttons, animator state, sound, saved unlocks and opened links. Each test gets
 * its host and card from Shop, which credits the starting candies before the screen opens, and the
 * purchase tests record the card's animator states through Entered. Time is virtual, so feedback
 * and pauses end only when a test steps or advances the host. The expected numbers rest on the
 * prices and order of the packaged catalog.
 */
using System.Numerics;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.Events;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Tests.Flows;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;

namespace Soundboard.App.Tests.CandiesShop.Views;

/// <summary>Cards of the shop screen, tapped as a child taps them. The packaged catalog starts sticker-01 (10), wallpaper-01 (50), sticker-02 (25, new).</summary>
public sealed class ShopItemTests
{
    /// <summary>
    /// The trailing slash lets a test append a card's name, such as "Item0", or a path below that
    /// card.
    /// </summary>
    private const string List = "ShopScene:Shop/List/Viewport/Content/";
    private const string Counter = "ShopScene:Shop/Header/CandyCounterSlot/CandiesCounter";

    [Fact]
    public void Purchase_WithEnoughCandies_ShowsTheCardBoughtWithItsFeedback_AndTheCounterJumps()
    {
        using var views = Shop(candies: 50, out var card, "Item0");
        var states = Entered(card);

        views.Host.Tap(List + "Item0");

        // 50 candies less the price of 10 leaves 40. It is read with no step after the tap, so the
        // counter must not wait for the purchase animation.
        Assert.Equal("40", views.Host.ReadText(Counter));
        Assert.True(card.CurrentReward!.Unlocked);
        Assert.False(card.PurchaseButton!.SceneObject.ActiveSelf);
        // The hidden button must be back at full scale, so that a press or animation leaves no odd
        // size on a card that is reused.
        Assert.Equal(Vector2.One, card.PurchaseButton.Transform.LocalScale);
        Assert.True(card.ClaimButton!.SceneObject.ActiveSelf);
        Assert.Same(ViewsHost.Clip("Sfx/purchase"), views.SoundOn(SoundChannels.SOUNDS));
        Assert.Equal("Purchase", states[^1]);

        // The feedback state must give way to the resting state within this second of virtual
        // time.
        views.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("Unlocked", states[^1]);
        Assert.True(views.Host.Get(List + "Item0/Body/Bought").ActiveInHierarchy);
        Assert.Contains(ShopWidgets.BoughtText, views.Host.TextsUnder(List + "Item0"));
        Assert.Contains(ShopWidgets.OpenText, views.Host.TextsUnder(List + "Item0"));
        Assert.Contains("sticker-01", views.Runtime.Preferences.GetString("unlocked_rewards"));
    }

    [Fact]
    public void Purchase_WithoutEnoughCandies_ShakesTheCard_SaysSo_AndLeavesItLockedWithoutItsRibbon()
    {
        using var views = Shop(candies: 20, out var card, "Item2");
        var states = Entered(card);
        // This card is marked new in the catalog, so the ribbon must be there first for its
        // absence after the tap to prove anything.
        Assert.True(card.NewRibbon!.ActiveSelf);
        var body = views.Host.Get(List + "Item2/Body");

        // The card costs 25 and the stock is 20, so the tap is refused: the counter stays as it
        // was and the purchase button remains.
        views.Host.Tap(List + "Item2");

        Assert.Equal("20", views.Host.ReadText(Counter));
        Assert.False(card.CurrentReward!.Unlocked);
        Assert.False(card.NewRibbon.ActiveSelf);
        Assert.True(card.PurchaseButton!.SceneObject.ActiveSelf);
        Assert.Same(ViewsHost.Clip("Sfx/not-enough"), views.SoundOn(SoundChannels.SOUNDS));
        Assert.Equal("NotEnough", states[^1]);
        Assert.True(views.Host.Get(List + "Item2/Body/NeedMore").ActiveInHierarchy);

        // The shake ends where it began, so the final position can't show that it happened. The
        // largest offset to either side is sampled at each step until the card is back in Locked.
        var sideways = 0f;
        views.Host.StepUntil(() =>
        {
            sideways = MathF.Max(sideways, MathF.Abs(body.Transform.AnchoredPosition.X));
            return states[^1] == "Locked";
        });
        Assert.True(sideways > 10, $"the card moved at most {sideways} sideways");
        Assert.Equal(0, body.Transform.AnchoredPosition.X);
        Assert.False(views.Host.Get(List + "Item2/Body/NeedMore").ActiveSelf);
    }

    /// <summary>
    /// With the price at 10, a stock of 100 drops to 90 after a single purchase, while 5 is too
    /// little and stays 5.
    /// </summary>
    [Theory]
    [InlineData(100, "90", "Purchase")]
    [InlineData(5, "5", "NotEnough")]
    public void ThreeTapsWithinASecond_StartOnePurchase_AndOpenNothing(int candies, string stockAfter, string feedback)
    {
        using var views = Shop(candies, out var card, "Item0");
        var states = Entered(card);
        var purchases = 0;
        views.Broker.Receive<ProductPurchasedEvent>().Subscribe(_ => purchases++);

        // No time is advanced between the taps, so the second and third land while the first one's
        // feedback is still due to play. They must neither buy again, nor restart the feedback,
        // nor count as a claim that opens the link.
        for (var i = 0; i < 3; i++)
        {
            views.Host.Tap(List + "Item0");
        }

        views.Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(stockAfter, views.Host.ReadText(Counter));
        Assert.Equal(candies > 10 ? 1 : 0, purchases);
        // Passes only if exactly one recorded state equals the feedback name. Other states may be
        // in the list too.
        Assert.Single(states, feedback);
        Assert.Empty(((RecordingUrlOpener)views.Runtime.UrlOpener).Opened);
    }

    [Fact]
    public void BoughtCard_OpensItsRewardWhenTapped_OnceThePurchaseIsOver()
    {
        // The stock equals the price exactly, so this also covers the boundary: 10 candies are
        // enough for a card that costs 10.
        using var views = Shop(candies: 10, out var card, "Item0");
        views.Host.Tap(List + "Item0");

        // A tap inside this pause would not count as a claim, so the pause must run out before the
        // card is tapped again.
        views.Host.Advance(EngineShopItemWidget.ClaimPauseAfterPurchase);
        views.Host.Tap(List + "Item0");
        // The tap alone opens nothing. The link is opened only after the grown-up check is passed,
        // and then exactly once.
        Assert.Empty(((RecordingUrlOpener)views.Runtime.UrlOpener).Opened);
        GrownUpCheckScreen.PassAsAGrownUp(views.Host);

        Assert.Equal([card.CurrentReward!.LinkIos!], ((RecordingUrlOpener)views.Runtime.UrlOpener).Opened);
    }

    [Theory]
    [InlineData("../../preferences")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\..\\b")]
    [InlineData("sticker-01/../../x")]
    [InlineData("")]
    public void HostileRewardId_IsShownWithoutAPicture_AndTheCardDropsThePictureItHad(string id)
    {
        using var views = Shop(candies: 0, out var card, "Item0");
        // The packaged picture has to be showing first. Otherwise the later checks would pass on a
        // card that never had one to drop.
        Assert.True(views.Host.StepUntil(() => card.RewardImage!.SceneObject.ActiveSelf), "the packaged picture never showed");

        card.Show(new RewardItem(id, "Premio raro", 5, "https://example.org/a", "https://example.org/b", false, true));
        views.Host.Step(5);

        // The id decides only the picture: the old texture is released from the card and the
        // placeholder returns, yet the title of the new reward is still shown.
        Assert.False(card.RewardImage!.SceneObject.ActiveSelf);
        Assert.Null(card.RewardImage.Texture);
        Assert.True(card.ImagePlaceholder!.ActiveSelf);
        Assert.Equal("Premio raro", card.TitleText!.Value);
        Assert.Contains(views.Host.LogLines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not a safe asset name", StringComparison.Ordinal));
    }

    [Fact]
    public void ShopScreen_ShowsTitleHintCounterAndTheCatalogInTwoColumnsOfBigCards_ClearOfTheTabBar()
    {
        using var views = Shop(candies: 7, out _, "Item0");

        Assert.Equal(ShopScene.Title, views.Host.ReadText("ShopScene:Shop/Header/Title"));
        Assert.Equal(ShopScene.Hint, views.Host.ReadText("ShopScene:Shop/Header/Hint"));
        Assert.Equal("7", views.Host.ReadText(Counter));

        var catalog = RewardsProvider.ProvideGetRewards().Execute().Take(1).Wait();
        // Cards are named by catalog position, Item0 onwards, so the comparisons below check order
        // as well as content.
        var cards = catalog.Select((_, i) => views.Host.Get(List + "Item" + i).GetComponent<EngineShopItemWidget>()!).ToArray();
        Assert.Equal(catalog.Select(r => r.Title), cards.Select(c => c.TitleText!.Value));
        Assert.Equal(catalog.Select(r => r.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture)), cards.Select(c => c.CostText!.Value));
        Assert.Equal(catalog.Select(r => r.IsNew), cards.Select(c => c.NewRibbon!.ActiveSelf));

        var first = cards[0].Transform.WorldRect;
        var second = cards[1].Transform.WorldRect;
        var third = cards[2].Transform.WorldRect;
        // Y grows downwards, so cards in one row share Y, and a card in the next row starts beyond
        // the YMax of the first.
        Assert.Equal(first.Y, second.Y);
        Assert.True(second.X > first.XMax, "the second card is beside the first");
        Assert.True(third.Y > first.YMax, "the third card starts the next row");
        Assert.True(cards[0].PurchaseButton!.Transform.WorldRect.Width >= 96 && cards[0].PurchaseButton!.Transform.WorldRect.Height >= 96);

        var viewport = views.Host.Get("ShopScene:Shop/List/Viewport").Transform.WorldRect;
        Assert.True(viewport.YMax <= 960 - ScreenLayout.BottomClearance, $"the list reaches {viewport.YMax}");
        // The 1 allows the list to overlap the header's lower edge by up to one unit.
        Assert.True(viewport.Y >= views.Host.Get("ShopScene:Shop/Header").Transform.WorldRect.YMax - 1, "the list starts under the header");
    }

    /// <summary>
    /// The host comes first because it boots the run the reward services work in, and the candies
    /// are credited before the shop opens, so the counter starts from them. The card can be looked
    /// up only once OpenShop has seen the list. The caller owns the returned host and must dispose
    /// it.
    /// </summary>
    private static ViewsHost Shop(int candies, out EngineShopItemWidget card, string item)
    {
        var views = new ViewsHost();
        RewardsProvider.ProvideAccreditRewardAmount().Execute(candies);
        views.OpenShop();
        card = views.Host.Get(List + item).GetComponent<EngineShopItemWidget>()!;
        return views;
    }

    /// <summary>
    /// Starts with the state the card is in now and grows as further states are entered, so
    /// states[^1] is the latest one. Call it before the tap, or the states entered by that tap are
    /// missed.
    /// </summary>
    private static List<string> Entered(EngineShopItemWidget card)
    {
        var states = new List<string> { card.GetComponent<Animator>()!.CurrentStateName };
        card.GetComponent<Animator>()!.StateEntered.Subscribe(states.Add);
        return states;
    }
}
