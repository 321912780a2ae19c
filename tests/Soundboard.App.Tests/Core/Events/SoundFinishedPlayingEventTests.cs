/*
 * Fixes the text form of the event types: SoundFinishedPlayingEvent prints its name and sound id,
 * the others listed only their full type name.
 */
using System.Numerics;
using Soundboard.App.Core.Events;

namespace Soundboard.App.Tests.Core.Events;

public class SoundFinishedPlayingEventTests
{
    [Theory]
    [InlineData(7, "SoundFinishedPlayingEvent: 7")]
    [InlineData(-12, "SoundFinishedPlayingEvent: -12")]
    public void ToString_IsTheTextForm(int soundId, string expected)
    {
        Assert.Equal(expected, new SoundFinishedPlayingEvent(soundId).ToString());
    }

    [Fact]
    public void ToString_OfOtherRecords_IsOnlyTheirTypeName()
    {
        object[] records =
        [
            new DisplayMessageEvent("hola", DisplayMessageEvent.MessageType.ERROR),
            new NavigateToScreenEvent("shop"),
            new ProductPurchasedEvent("r1", 3, 4),
            new RequestFlyingRewardEvent(Vector3.Zero, Vector3.One, TimeSpan.FromSeconds(1)),
            new RequestFlyingRewardsToPositionEvent(Vector3.One, 2, TimeSpan.FromSeconds(1)),
            new RequestStockUpdateEvent(),
        ];

        // A C# record prints its members by default, so this holds only while each type overrides
        // that; the expected name includes the namespace, unlike the sound event's text.
        Assert.All(records, record => Assert.Equal(record.GetType().FullName, record.ToString()));
    }
}
