/*
 * Checks that a provider for a development build moves links from the production address to
 * staging, and that a provider for other builds returns them untouched.
 */
using Soundboard.App.Core;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.Tests.SoundButtons.Repositories;

public sealed class BaseUrlProviderTests
{
    /// <summary>
    /// This address ends in a slash and Staging does not, yet the expected links have exactly one
    /// slash before Rewards.
    /// </summary>
    private const string Production = "https://contenido.example/";
    private const string Staging = "http://127.0.0.1:41234";

    /// <summary>
    /// Scheme and whole host must match, ignoring case: http instead of https, or a longer host
    /// that merely begins with the production one, leaves the link as it was. Path and query are
    /// carried over.
    /// </summary>
    [Theory]
    [InlineData(true, "https://contenido.example/Rewards/Pages/sticker-01.html", "http://127.0.0.1:41234/Rewards/Pages/sticker-01.html")]
    [InlineData(true, "https://CONTENIDO.example/Rewards/Full/a.png?v=2", "http://127.0.0.1:41234/Rewards/Full/a.png?v=2")]
    [InlineData(true, "https://elsewhere.example/Rewards/a.html", "https://elsewhere.example/Rewards/a.html")]
    [InlineData(true, "https://contenido.example.evil/Rewards/a.html", "https://contenido.example.evil/Rewards/a.html")]
    [InlineData(true, "http://contenido.example/Rewards/a.html", "http://contenido.example/Rewards/a.html")]
    [InlineData(true, "not a link", "not a link")]
    [InlineData(false, "https://contenido.example/Rewards/Pages/sticker-01.html", "https://contenido.example/Rewards/Pages/sticker-01.html")]
    public void ForThisBuild_SendsProductionContentLinksToStaging_InDevelopmentBuildsOnly(bool development, string link, string expected)
    {
        var provider = new BaseUrlProvider(development, Staging, Production);

        Assert.Equal(expected, provider.ForThisBuild(link));
    }
}
