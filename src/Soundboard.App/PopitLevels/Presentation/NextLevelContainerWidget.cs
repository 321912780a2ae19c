using Soundboard.App.PopitLevels.Domain;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>The panel with the level to play now and its play button.</summary>
public interface NextLevelContainerWidget
{
    event Action OnViewEnabled;

    event Action OnPlayButton;

    void Show(NextLevelResult result);

    void ShowImage(Texture texture);
}
