using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.Core;

/// <summary>The content server's address: staging in development builds, production otherwise. Absolute, no trailing slash.</summary>
public sealed class BaseUrlProvider
{
    private readonly string baseUrl;

    public BaseUrlProvider(bool isDevelopmentBuild, string stagingBaseUrl, string productionBaseUrl) =>
        baseUrl = (isDevelopmentBuild ? stagingBaseUrl : productionBaseUrl).TrimEnd('/');

    public string GetBaseUrl() => baseUrl;
}
