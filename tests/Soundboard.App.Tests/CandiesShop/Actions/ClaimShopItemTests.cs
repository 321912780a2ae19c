/*
 * Covers claiming an unlocked reward, from the lock check through the grown-up check to opening
 * the link, recording the claim and logging it. ShopFixture wires the real claim action to a
 * recording link opener, analytics and a grown-up check whose answer the tests choose. Claims
 * returns how many values the claim stream gave, so 1 means claimed and 0 means stopped on the
 * way. Each test then checks that a stopped claim left no trace in the opener, the events or the
 * stored first claims.
 */
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.CandiesShop.Actions;

public class ClaimShopItemTests
{
    [Fact]
    public void FirstClaim_IsToldApartFromLaterClaims()
    {
        using var shop = new ShopFixture(Rewards.Item("a", unlocked: true));

        Assert.Equal(1, shop.Claims("a"));
        Assert.Equal(1, shop.Claims("a"));
        Assert.Equal(1, shop.Claims("a"));

        // Three claims leave one stored entry, so a repeated claim adds no duplicate.
        Assert.Equal("[{\"Id\":\"a\"}]", shop.Run.Preferences.GetString("first_claims"));
        Assert.All(shop.Analytics.Events, e => Assert.Equal("gpy_reward_claimed", e.Name));
        // The flag must be worked out before the claim is recorded; otherwise the first event
        // would already say false.
        Assert.Equal([true, false, false], shop.Analytics.Events.Select(e => e.Properties["first_claim"]));
        Assert.All(shop.Analytics.Events, e => Assert.Equal("a", e.Properties["reward_id"]));
        Assert.Equal(3, shop.Run.Opener.Opened.Count);
    }

    /// <summary>
    /// Only Android takes the Android link. The desktop platforms fall back to the iOS one.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "https://android.example/a")]
    [InlineData(RuntimePlatform.IPhone, "https://ios.example/a")]
    [InlineData(RuntimePlatform.LinuxDesktop, "https://ios.example/a")]
    [InlineData(RuntimePlatform.WindowsDesktop, "https://ios.example/a")]
    [InlineData(RuntimePlatform.MacDesktop, "https://ios.example/a")]
    public void Claim_OpensTheLinkOfThePlatform(RuntimePlatform platform, string expected)
    {
        using var shop = new ShopFixture(platform, Rewards.Item("a", unlocked: true));

        shop.Claims("a");

        Assert.Equal([expected], shop.Run.Opener.Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Claim_AsksAGrownUpFirst_AndOnlyAPassOpensTheLinkAndRecordsTheClaim(bool passes)
    {
        using var shop = new ShopFixture(Rewards.Item("a", unlocked: true));
        shop.GrownUp.Passes = passes;

        Assert.Equal(passes ? 1 : 0, shop.Claims("a"));

        // The question is asked once whether or not it is passed.
        Assert.Equal(1, shop.GrownUp.Asked);
        Assert.Equal(passes ? ["https://ios.example/a"] : [], shop.Run.Opener.Opened);
        Assert.Equal(passes ? 1 : 0, shop.Analytics.Events.Count);
        // A failed check leaves the claim unrecorded, so the next one that passes still counts as
        // the first.
        Assert.Equal(passes, shop.FirstClaims.RewardWasClaimed("a"));
    }

    [Fact]
    public void WhileTheGrownUpCheckIsOpen_NothingIsOpenedOrRecorded_UntilItPasses()
    {
        using var shop = new ShopFixture(Rewards.Item("a", unlocked: true));
        // A subject lets the test hold the answer back and look at the state while the question is
        // still open.
        var answer = new System.Reactive.Subjects.Subject<bool>();
        // Built by hand because the fixture's own claim uses its own grown-up check; the other
        // collaborators are the fixture's, so its recorders still see the effects.
        var claim = new Soundboard.App.CandiesShop.Actions.ClaimShopItem(shop.Service, shop.Analytics, shop.FirstClaims, shop.Run.Opener, shop.Run.Runtime.Platform, new PendingGrownUpCheck(answer));
        var claimed = 0;
        using var subscription = claim.Execute("a").Subscribe(_ => claimed++);

        Assert.Empty(shop.Run.Opener.Opened);
        Assert.Empty(shop.Analytics.Events);

        answer.OnNext(true);

        Assert.Equal(1, claimed);
        Assert.Equal(["https://ios.example/a"], shop.Run.Opener.Opened);
        Assert.Single(shop.Analytics.Events);
    }

    [Fact]
    public void LockedReward_NothingHappens()
    {
        using var shop = new ShopFixture(Rewards.Item("a"));

        // A locked reward ends the stream without a value or an error, and the lock is checked
        // before the grown-up is asked, as the last assertion shows.
        Assert.Equal(0, shop.Claims("a"));

        Assert.Empty(shop.Run.Opener.Opened);
        Assert.Empty(shop.Analytics.Events);
        Assert.False(shop.Run.Preferences.HasKey("first_claims"));
        Assert.Equal(0, shop.GrownUp.Asked);
    }

    [Fact]
    public void BoughtReward_CanBeClaimed()
    {
        using var shop = new ShopFixture(Rewards.Item("a", cost: 3));
        shop.SetStock(3);
        // The cost of 3 uses up the stock of 3. The reward was not unlocked in the catalog, so the
        // claim depends on the unlock stored by this purchase.
        shop.Buy("a");

        Assert.Equal(1, shop.Claims("a"));
        Assert.Equal(["https://ios.example/a"], shop.Run.Opener.Opened);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///home/user/.bashrc")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("--version")]
    [InlineData("javascript:alert(1)")]
    [InlineData("smb://server/share")]
    [InlineData("https://example.com/ --new-window")]
    public void HostileLink_IsNotOpenedNorCountedAsAClaimAndIsLogged(string? link)
    {
        // Only the iOS link is hostile and the Android one is valid, so the refusal also shows
        // that no other link is used in its place. The reward is unlocked, which keeps the lock
        // check from being what stops the claim.
        using var shop = new ShopFixture(new RewardItem("a", "Premio", 1, "https://android.example/a", link, true, false));

        Assert.Equal(0, shop.Claims("a"));

        Assert.Empty(shop.Run.Opener.Opened);
        Assert.Empty(shop.Analytics.Events);
        Assert.False(shop.FirstClaims.RewardWasClaimed("a"));
        // The log line tells a refused link apart from a locked reward, which also gives 0 claims.
        Assert.Single(shop.Run.Errors, line => line.Contains("not opened"));
    }

    [Theory]
    [InlineData("https://example.com/x", true)]
    [InlineData("file:///etc/passwd", false)]
    public void OpenUrl_OpensOnlyWebAddresses(string link, bool opened)
    {
        using var shop = new ShopFixture();

        // OpenUrl takes a link without a reward, so the address check has to hold on this path as
        // well.
        shop.Claim.OpenUrl(link);

        Assert.Equal(opened ? [link] : [], shop.Run.Opener.Opened);
    }

    /// <summary>
    /// Gives the first answer of the supplied stream and completes. Until that answer arrives the
    /// claim stays pending.
    /// </summary>
    private sealed class PendingGrownUpCheck(IObservable<bool> answer) : Soundboard.App.Core.GrownUpCheck.GrownUpCheckGateway
    {
        public IObservable<bool> Ask() => answer.Take(1);
    }
}
