using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>Leaves the app for the secret episode, the prize of the whole collection.</summary>
public sealed class OpenSecretEpisodeUrl
{
    private readonly UrlOpener urlOpener;
    private readonly string secretEpisodeUrl;

    public OpenSecretEpisodeUrl(UrlOpener urlOpener, string secretEpisodeUrl)
    {
        this.urlOpener = urlOpener;
        this.secretEpisodeUrl = secretEpisodeUrl;
    }

    public void Execute()
    {
        if (!WebLink.IsOpenable(secretEpisodeUrl))
        {
            Log.Warning($"The secret episode's address is not an absolute http or https address; not opened: \"{secretEpisodeUrl}\"");
            return;
        }

        urlOpener.Open(secretEpisodeUrl);
    }
}
