using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.Core;

/// <summary>The content server's address: staging in development builds, production otherwise. Absolute, no trailing slash.</summary>
public sealed class BaseUrlProvider
{
    private readonly string baseUrl;
    private readonly string productionBaseUrl;

    public BaseUrlProvider(bool isDevelopmentBuild, string stagingBaseUrl, string productionBaseUrl)
    {
        this.productionBaseUrl = productionBaseUrl.TrimEnd('/');
        baseUrl = (isDevelopmentBuild ? stagingBaseUrl : productionBaseUrl).TrimEnd('/');
    }

    public string GetBaseUrl() => baseUrl;

    /// <summary>
    /// A link into the production content, as this build reaches it: catalogs name the production
    /// server, which a development build does not use, so its links go to the same path on staging.
    /// Links elsewhere, and every link of a release build, stay as they are.
    /// </summary>
    public string ForThisBuild(string link)
    {
        if (baseUrl == productionBaseUrl
            || !Uri.TryCreate(link, UriKind.Absolute, out var target)
            || !Uri.TryCreate(productionBaseUrl + "/", UriKind.Absolute, out var production)
            || !production.IsBaseOf(target))
        {
            return link;
        }

        return baseUrl + "/" + production.MakeRelativeUri(target).OriginalString;
    }
}
