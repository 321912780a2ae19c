namespace Soundboard.App.Navigation.Presentation;

/// <summary>What the tab bar's presenter sees of the bar: presses by tab name, and each button's pressed look.</summary>
public interface MainTabBarView
{
    IObservable<string> OnTabPressed { get; }

    bool HasTab(string tabName);

    void SetPressed(string tabName, bool pressed);
}
