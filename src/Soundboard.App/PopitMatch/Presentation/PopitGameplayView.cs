/*
 * Takes the level's picture and the end-of-setup signal from PopitGameplayViewPresenter.
 */
using Soundboard.Engine.Rendering;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The match screen.</summary>
public interface PopitGameplayView
{
    void ShowImage(Texture popit);

    void FinishedLoading();
}
