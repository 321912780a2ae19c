using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Core.Extensions;

public static class ObservableExtensions
{
    /// <summary>
    /// The first value of <paramref name="source"/>, or, when it completes empty, the stream that
    /// <paramref name="other"/> makes at that moment. Subscribe to the result once; see <see cref="SwitchIfEmptyObservable{T}"/>.
    /// </summary>
    public static IObservable<T> SwitchIfEmpty<T>(this IObservable<T> source, Func<IObservable<T>> other) =>
        new SwitchIfEmptyObservable<T>(source, other);

    /// <summary>Passes every <see cref="Maybe{T}"/> through; runs <paramref name="doAction"/> first for each present one.</summary>
    public static IObservable<Maybe<T>> DoMaybe<T>(this IObservable<Maybe<T>> source, Action<T> doAction) =>
        source.Do(maybe => maybe.Do(doAction));

    /// <summary>
    /// Maps each value to a flow and runs it, ignoring the values that come while a flow is still running:
    /// a double tap on a button starts its flow once.
    /// </summary>
    public static IObservable<TResult> ExhaustMap<T, TResult>(this IObservable<T> source, Func<T, IObservable<TResult>> selector) =>
        Observable.Create<TResult>(observer =>
        {
            var running = false;
            var inner = new SerialDisposable();
            var outer = source.Subscribe(
                value =>
                {
                    if (running)
                    {
                        return;
                    }

                    running = true;
                    var flow = new SingleAssignmentDisposable();
                    inner.Disposable = flow;
                    flow.Disposable = selector(value).Subscribe(
                        observer.OnNext,
                        observer.OnError,
                        () => running = false);
                },
                observer.OnError,
                observer.OnCompleted);
            return new CompositeDisposable(outer, inner);
        });
}
