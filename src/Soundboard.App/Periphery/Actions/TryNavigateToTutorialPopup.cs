using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Repositories;

namespace Soundboard.App.Periphery.Actions;

/// <summary>Opens the sounds tutorial unless it has been closed once.</summary>
public sealed class TryNavigateToTutorialPopup(TutorialRepository tutorialRepository, TutorialNavigatorGateway navigatorGateway)
{
    public void Execute()
    {
        if (!tutorialRepository.WasShown())
        {
            navigatorGateway.OpenTutorialPopup();
        }
    }
}
