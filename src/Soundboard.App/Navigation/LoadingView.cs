using System.Reactive;

namespace Soundboard.App.Navigation;

public interface LoadingView
{
    IObservable<Unit> Show();

    IObservable<Unit> Hide();
}
