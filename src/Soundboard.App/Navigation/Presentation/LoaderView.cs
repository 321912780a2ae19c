namespace Soundboard.App.Navigation.Presentation;

/// <summary>A loader that scene content switches on and off directly.</summary>
public interface LoaderView
{
    void Show();

    void Hide();
}
