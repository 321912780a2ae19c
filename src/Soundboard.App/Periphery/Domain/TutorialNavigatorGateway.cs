/*
 * Lets the tutorial action open the popup without knowing the navigation behind it.
 */
namespace Soundboard.App.Periphery.Domain;

public interface TutorialNavigatorGateway
{
    void OpenTutorialPopup();
}
