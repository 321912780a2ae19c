/*
 * Pins which links RewardLink.IsOpenable accepts: absolute http and https addresses with a host,
 * in any letter case. Everything else tried here is refused, including null.
 */
using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.Tests.CandiesShop.Domain;

public class RewardLinkTests
{
    [Theory]
    [InlineData("https://example.com/premio")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/a?b=c#d")]
    public void IsOpenable_AbsoluteWebAddresses(string link) => Assert.True(RewardLink.IsOpenable(link));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("example.com/premio")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/a")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("--help")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\n--x")]
    [InlineData("https:///nohost")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("\\\\server\\share")]
    public void IsOpenable_AnythingElse_IsRefused(string? link) => Assert.False(RewardLink.IsOpenable(link));
}
