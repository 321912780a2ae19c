/*
 * Relays the host's focus, pause and quit calls to observers through subjects, which deliver
 * synchronously on the raising thread and replay nothing to late subscribers.
 */
using System.Reactive.Subjects;

namespace Soundboard.Engine.Platform;

/// <summary>Focus, pause and quit of the application, raised by the host on the main thread.</summary>
public sealed class ApplicationEvents
{
    private readonly Subject<bool> focus = new();
    private readonly Subject<bool> pause = new();
    private readonly Subject<System.Reactive.Unit> quit = new();

    public IObservable<bool> OnFocus => focus;

    public IObservable<bool> OnPause => pause;

    public IObservable<System.Reactive.Unit> OnQuit => quit;

    public bool HasFocus { get; private set; } = true;

    public void RaiseFocus(bool hasFocus)
    {
        // Set before the notification, so an observer that reads HasFocus while handling it
        // already sees the new state.
        HasFocus = hasFocus;
        focus.OnNext(hasFocus);
    }

    public void RaisePause(bool paused) => pause.OnNext(paused);

    public void RaiseQuit() => quit.OnNext(System.Reactive.Unit.Default);
}
