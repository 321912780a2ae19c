using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.Desktop.Platform.Share;

/// <summary>
/// Share requests handled one at a time, in order. A request for a file already waiting or being
/// handled joins it: every requester hears back once, when that one handling ends (or fails, logged).
/// </summary>
public sealed class ShareRequestQueue
{
    private readonly Func<SharedSoundFile, IObservable<Unit>> handle;
    private readonly Queue<SharedSoundFile> waiting = new();
    private readonly Dictionary<string, List<IObserver<Unit>>> listeners = new(StringComparer.Ordinal);
    private bool busy;

    public ShareRequestQueue(Func<SharedSoundFile, IObservable<Unit>> handle) => this.handle = handle;

    /// <summary>One unit once the request has been handled, then completion. Releasing the subscription does nothing.</summary>
    public IObservable<Unit> Enqueue(SharedSoundFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentException.ThrowIfNullOrEmpty(file.FilePath);
        return Observable.Create<Unit>(observer =>
        {
            if (listeners.TryGetValue(file.FilePath, out var joined))
            {
                joined.Add(observer);
                return Disposable.Empty;
            }

            listeners[file.FilePath] = [observer];
            waiting.Enqueue(file);
            HandleNext();
            return Disposable.Empty;
        });
    }

    private void HandleNext()
    {
        if (busy || !waiting.TryDequeue(out var file))
        {
            return;
        }

        busy = true;
        handle(file).Subscribe(
            _ => { },
            error =>
            {
                Log.Exception(error, "Sharing " + file.FilePath);
                ReportBack(file);
            },
            () => ReportBack(file));
    }

    private void ReportBack(SharedSoundFile file)
    {
        busy = false;
        if (listeners.Remove(file.FilePath, out var observers))
        {
            foreach (var observer in observers)
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }
        }

        HandleNext();
    }
}
