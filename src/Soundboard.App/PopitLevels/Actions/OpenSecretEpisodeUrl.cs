using Soundboard.App.Core.Domain;
using Soundboard.App.Core.GrownUpCheck;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>Leaves the app for the secret episode, the prize of the whole collection, once a grown-up lets it.</summary>
public sealed class OpenSecretEpisodeUrl
{
    private readonly UrlOpener urlOpener;
    private readonly string secretEpisodeUrl;
    private readonly GrownUpCheckGateway grownUpCheck;

    public OpenSecretEpisodeUrl(UrlOpener urlOpener, string secretEpisodeUrl, GrownUpCheckGateway grownUpCheck)
    {
        this.urlOpener = urlOpener;
        this.secretEpisodeUrl = secretEpisodeUrl;
        this.grownUpCheck = grownUpCheck;
    }

    public void Execute()
    {
        if (!WebLink.IsOpenable(secretEpisodeUrl))
        {
            Log.Warning($"The secret episode's address is not an absolute http or https address; not opened: \"{secretEpisodeUrl}\"");
            return;
        }

        // Not kept: the check ends by itself after its one answer.
        grownUpCheck.Ask().Subscribe(
            passed =>
            {
                if (passed)
                {
                    urlOpener.Open(secretEpisodeUrl);
                }
            },
            error => Log.Exception(error, "The grown-up check before the secret episode failed"));
    }
}
