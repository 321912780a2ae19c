using System.Reactive;

namespace Soundboard.App.Periphery.Presentation;

public interface TutorialPopupView
{
    /// <summary>Yields on the first click of the close button only.</summary>
    IObservable<Unit> OnButtonClicked();

    void ClosePopup();
}
