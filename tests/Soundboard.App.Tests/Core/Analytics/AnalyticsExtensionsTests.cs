/*
 * Checks the helpers that build analytics property dictionaries: an id becomes a one-entry
 * dictionary, and AddParam returns an extended copy without touching its input.
 */
using Soundboard.App.Core.Analytics;

namespace Soundboard.App.Tests.Core.Analytics;

public class AnalyticsExtensionsTests
{
    [Fact]
    public void AddParam_ReturnsACopyWithTheEntryAndLeavesTheInputUnchanged()
    {
        var input = 7.SoundIdToEventProperty();

        var result = input.AddParam("status", "started");

        Assert.Equal([new KeyValuePair<object, object>("sound_id", 7)], input);
        Assert.Equal(
            [new KeyValuePair<object, object>("sound_id", 7), new KeyValuePair<object, object>("status", "started")],
            result);
    }

    [Fact]
    public void AddParam_KeyAlreadyPresent_ThrowsInsteadOfReplacing()
    {
        var input = "r1".RewardIdToEventProperty();

        // A duplicate key is an error, not an update, and the input keeps "r1" afterwards.
        Assert.Throws<ArgumentException>(() => input.AddParam("reward_id", "r2"));
        Assert.Equal("r1", input["reward_id"]);
    }

    [Fact]
    public void SoundIdToEventProperty_KeepsTheIdAsA32BitInteger()
    {
        // IsType demands the exact type, so an id widened to long would fail.
        Assert.IsType<int>(3.SoundIdToEventProperty()["sound_id"]);
    }
}
