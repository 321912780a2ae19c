using Soundboard.App.PopitLevels.Actions;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>Shows the progress whenever the panel is enabled; its button opens the secret episode.</summary>
public sealed class PopitSecretEpisodeWidgetPresenter : IDisposable
{
    private readonly PopitSecretEpisodeWidget widget;
    private readonly GetOverallPopitsProgress getOverallPopitsProgress;
    private readonly OpenSecretEpisodeUrl openSecretEpisodeUrl;

    public PopitSecretEpisodeWidgetPresenter(PopitSecretEpisodeWidget widget, GetOverallPopitsProgress getOverallPopitsProgress, OpenSecretEpisodeUrl openSecretEpisodeUrl)
    {
        this.widget = widget;
        this.getOverallPopitsProgress = getOverallPopitsProgress;
        this.openSecretEpisodeUrl = openSecretEpisodeUrl;
        widget.OnViewEnabled += Present;
        widget.OnButtonClicked += OpenSecretEpisode;
    }

    public void Present() => widget.SetProgress(getOverallPopitsProgress.Execute());

    public void Dispose()
    {
        widget.OnViewEnabled -= Present;
        widget.OnButtonClicked -= OpenSecretEpisode;
    }

    // Asked again at the tap: the button exists only once every level is won, but nothing else guards it.
    private void OpenSecretEpisode()
    {
        if (getOverallPopitsProgress.Execute().AreAllCompleted())
        {
            openSecretEpisodeUrl.Execute();
        }
    }
}
