using Soundboard.App.PopitLevels.Domain;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>The progress towards the whole collection, which becomes the secret episode's button once every level is won.</summary>
public interface PopitSecretEpisodeWidget
{
    event Action OnViewEnabled;

    event Action OnButtonClicked;

    void SetProgress(OverallPopitsProgress progress);
}
