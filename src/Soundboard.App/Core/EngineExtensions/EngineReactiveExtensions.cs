using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Core.EngineExtensions;

/// <summary>Engine operations as streams.</summary>
public static class EngineReactiveExtensions
{
    /// <summary>
    /// Yields one unit when the scene load or unload completes, then completes. Nothing is attached until
    /// subscription; an operation that has completed already yields at once. Disposing detaches the handler.
    /// </summary>
    public static IObservable<Unit> ToObservable(this AsyncOperation asyncOperation)
    {
        ArgumentNullException.ThrowIfNull(asyncOperation);
        return Observable.Create<Unit>(observer =>
        {
            var done = false;
            void OnCompleted(AsyncOperation _)
            {
                // The engine raises the event once; the guard keeps the stream single-valued regardless.
                if (done)
                {
                    return;
                }

                done = true;
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }

            asyncOperation.Completed += OnCompleted;
            return Disposable.Create(() => asyncOperation.Completed -= OnCompleted);
        });
    }
}
