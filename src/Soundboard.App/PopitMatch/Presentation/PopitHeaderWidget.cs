namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The match's header: the level's title and the way back to the collection.</summary>
public interface PopitHeaderWidget
{
    void ShowTitle(string title);

    /// <summary>The back button is offered only while no countdown runs.</summary>
    void SetBackButtonVisible(bool visible);

    System.IObservable<System.Reactive.Unit> OnBackButtonPressed();
}
