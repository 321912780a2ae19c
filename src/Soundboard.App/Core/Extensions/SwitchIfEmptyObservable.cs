using System.Reactive;
using System.Reactive.Disposables;

namespace Soundboard.App.Core.Extensions;

/// <summary>
/// Yields the first value of <c>source</c> and completes; when <c>source</c> completes empty, continues
/// with the stream made by <c>other</c>. The flag belongs to this object, not to a subscription: once
/// any subscription has seen a value, the fallback is never used again, so each stream is subscribed once.
/// </summary>
public sealed class SwitchIfEmptyObservable<T> : ObservableBase<T>
{
    private readonly IObservable<T> source;
    private readonly Func<IObservable<T>> other;
    private bool hasValue;

    public SwitchIfEmptyObservable(IObservable<T> source, Func<IObservable<T>> other)
    {
        this.source = source;
        this.other = other;
    }

    protected override IDisposable SubscribeCore(IObserver<T> observer)
    {
        // Two slots rather than one serial slot: a source that completes during Subscribe must not
        // have its fallback subscription replaced by the source subscription returned afterwards.
        var sourceSubscription = new SingleAssignmentDisposable();
        var fallbackSubscription = new SingleAssignmentDisposable();
        var finished = false;

        sourceSubscription.Disposable = source.Subscribe(
            value =>
            {
                if (finished)
                {
                    return;
                }

                finished = true;
                hasValue = true;
                observer.OnNext(value);
                observer.OnCompleted();
            },
            error =>
            {
                if (finished)
                {
                    return;
                }

                finished = true;
                observer.OnError(error);
            },
            () =>
            {
                if (finished)
                {
                    return;
                }

                finished = true;
                sourceSubscription.Dispose();
                if (hasValue)
                {
                    return;
                }

                IObservable<T> fallback;
                try
                {
                    fallback = other();
                }
                catch (Exception exception)
                {
                    observer.OnError(exception);
                    return;
                }

                fallbackSubscription.Disposable = fallback.Subscribe(observer);
            });

        return new CompositeDisposable(sourceSubscription, fallbackSubscription);
    }
}
