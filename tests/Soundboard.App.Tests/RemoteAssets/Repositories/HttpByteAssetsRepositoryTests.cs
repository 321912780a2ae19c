/*
 * Checks how the HTTP repository turns an asset path into a URL, and which paths it rejects. The
 * download function is a lambda that notes its calls, so no network is involved.
 */
using Soundboard.App.Core;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public class HttpByteAssetsRepositoryTests
{
    /// <summary>
    /// Characters with a meaning in URLs are escaped but the slashes between folders stay:
    /// "a?b#c.png" becomes "a%3Fb%23c.png". Left as they are, "?" would start a query and "#" a
    /// fragment, cutting the file name short.
    /// </summary>
    [Theory]
    [InlineData("Buttons/Sounds/12.mp3", "https://content.example/Buttons/Sounds/12.mp3")]
    [InlineData("Rewards/Images/dino azul.png", "https://content.example/Rewards/Images/dino%20azul.png")]
    [InlineData("Rewards/Images/a?b#c.png", "https://content.example/Rewards/Images/a%3Fb%23c.png")]
    public async Task GetAsset_AsksForTheFileUnderTheBaseUrl(string path, string expectedUrl)
    {
        var urls = new List<string>();
        var repository = new HttpByteAssetsRepository(new BaseUrlProvider(false, "http://staging", "https://content.example"), (url, _) =>
        {
            urls.Add(url);
            return Task.FromResult(new byte[] { 1 });
        });

        var bytes = await repository.GetAssetAsync(path, CancellationToken.None);

        Assert.Equal([1], bytes);
        Assert.Equal([expectedUrl], urls);
    }

    /// <summary>
    /// The cases are a step to the parent folder, a leading slash and backslash separators; each
    /// must be rejected before the download function is called.
    /// </summary>
    [Theory]
    [InlineData("../admin.mp3")]
    [InlineData("/absolute.mp3")]
    [InlineData("Buttons\\Sounds\\1.mp3")]
    public async Task GetAsset_UnsafePath_FailsWithoutARequest(string path)
    {
        var requests = 0;
        var repository = new HttpByteAssetsRepository(new BaseUrlProvider(false, "http://staging", "https://content.example"), (_, _) =>
        {
            requests++;
            return Task.FromResult(Array.Empty<byte>());
        });

        await Assert.ThrowsAsync<ArgumentException>(() => repository.GetAssetAsync(path, CancellationToken.None));
        Assert.Equal(0, requests);
    }
}
