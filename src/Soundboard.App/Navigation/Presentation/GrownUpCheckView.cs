using System.Reactive;

namespace Soundboard.App.Navigation.Presentation;

/// <summary>The grown-up check's popup: a sum, number buttons and a way to close it.</summary>
public interface GrownUpCheckView
{
    /// <summary>The number of each pressed number button.</summary>
    IObservable<int> OnNumber { get; }

    /// <summary>The close button, or the popup going away.</summary>
    IObservable<Unit> OnClose { get; }

    void ShowQuestion(string question);

    void ShowWrongAnswer(int triesLeft);
}
