/*
 * Pins two parts of a reward: the picture path derived from its id, and the copies that change one
 * flag. The id becomes part of a resource path, so RewardImagePath refuses ids that could leave
 * the images folder or are not plain names, and logs the refusal. The copy methods return new
 * records and leave the source as it was.
 */
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Domain;

public class RewardItemTests
{
    [Fact]
    public void GetImagePath_IsTheRewardsImagesFolderAndTheId()
    {
        using var run = new ShopTestRun();
        var reward = Rewards.Item("sticker-03");

        Assert.Equal("Rewards/Images/sticker-03", reward.GetImagePath());
        Assert.Equal("Rewards/Images/sticker-03", RewardImagePath.For(reward).Value);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Subfolders, a dot inside a name, spaces between words and letters outside ASCII are all
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("sticker-03")]
    [InlineData("pegatinas/sticker-03")]
    [InlineData("dibujo.final")]
    [InlineData("Ñandú feliz")]
    public void IsSafeId_NamesThatStayInTheFolder(string id) => Assert.True(RewardImagePath.IsSafeId(id));

    /// <summary>
    /// The rows cover blank ids and blank path segments, dot segments, a slash at either end,
    /// backslashes, colons, control characters and the asterisk. A dot is refused only as a whole
    /// segment: \"./sticker\" fails while \"dibujo.final\" passes.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("..")]
    [InlineData("../../../.ssh/id_rsa")]
    [InlineData("stickers/../../escape")]
    [InlineData("stickers/..")]
    [InlineData("./sticker")]
    [InlineData("/etc/passwd")]
    [InlineData("//server/share")]
    [InlineData("stickers//03")]
    [InlineData("stickers/")]
    [InlineData("..\\..\\escape")]
    [InlineData("stickers\\03")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("C:escape")]
    [InlineData("sticker:stream")]
    [InlineData("sticker\u0000.png")]
    [InlineData("sticker\n03")]
    [InlineData("sticker*")]
    [InlineData("stickers/ /03")]
    public void HostileIds_GetNoPictureAndAreLogged(string? id)
    {
        using var run = new ShopTestRun();
        var reward = new RewardItem(id, "Premio", 5, null, null, false, true);

        Assert.False(RewardImagePath.IsSafeId(id));
        // A refused id gives an empty result instead of an exception, so the reward can still be
        // shown without a picture.
        Assert.False(RewardImagePath.For(reward).HasValue());
        Assert.Single(run.Errors, line => line.Contains("without a picture"));
    }

    [Fact]
    public void Copies_ChangeOneFlagAndKeepEverythingElse()
    {
        var reward = Rewards.Item("a", cost: 7);

        var unlocked = reward.WithUnlockedState();
        // WithoutSeenState is the copy that clears IsNew; WithUnlockedState leaves IsNew true.
        var notNew = reward.WithoutSeenState();

        Assert.True(unlocked.Unlocked);
        Assert.True(unlocked.IsNew);
        Assert.False(notNew.Unlocked);
        Assert.False(notNew.IsNew);
        Assert.All(
            new[] { unlocked, notNew },
            copy => Assert.Equal(
                (reward.Id, reward.Title, reward.Cost, reward.LinkAndroid, reward.LinkIos),
                (copy.Id, copy.Title, copy.Cost, copy.LinkAndroid, copy.LinkIos)));
        // The source keeps both flags, so code that already holds it sees no change.
        Assert.False(reward.Unlocked);
        Assert.True(reward.IsNew);
    }

    /// <summary>
    /// Equality goes by reference, not by value. Code that looks for a reward in a list must
    /// compare ids, since a copy does not equal its source.
    /// </summary>
    [Fact]
    public void TwoRecordsWithTheSameValues_AreNotEqual()
    {
        var reward = Rewards.Item("a");

        Assert.False(reward.Equals(Rewards.Item("a")));
        Assert.NotSame(reward, reward.WithoutSeenState().WithoutSeenState());
    }
}
