/*
 * Checks the text for each sound status, with the undefined value 7 standing for those that must
 * fall back to "unknown" and not throw.
 */
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class SoundPlayStatusTests
{
    [Theory]
    [InlineData(SoundStatus.PLAYING, "started")]
    [InlineData(SoundStatus.COMPLETED, "completed")]
    [InlineData((SoundStatus)7, "unknown")]
    public void GetStatusString_IsTheAnalyticsValue(SoundStatus status, string expected) =>
        Assert.Equal(expected, new SoundPlayStatus(status).GetStatusString());
}
