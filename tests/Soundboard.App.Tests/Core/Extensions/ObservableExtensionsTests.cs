/*
 * Tests SwitchIfEmpty, which moves to a fallback stream when the source ends without a value, and
 * DoMaybe, which runs an action for present Maybes. Timed tests use a TestScheduler: Start
 * subscribes at virtual time 200, the Subscribed constant inherited from ReactiveTest, and cold
 * observables count their times from their own subscription. Other tests use subjects or immediate
 * sources to check synchronous completion, disposal and repeated subscription.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Microsoft.Reactive.Testing;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Extensions;

namespace Soundboard.App.Tests.Core.Extensions;

public class ObservableExtensionsTests : ReactiveTest
{
    [Fact]
    public void SwitchIfEmpty_SourceCompletesEmpty_SubscribesToFallbackOnceAtThatMoment()
    {
        var scheduler = new TestScheduler();
        var source = scheduler.CreateColdObservable(OnCompleted<int>(100));
        var fallback = scheduler.CreateColdObservable(OnNext(10, 7), OnCompleted<int>(20));
        var factoryCalls = new List<long>();

        // The source ends at 200 + 100 = 300, and only then is the factory called. The fallback's
        // own times 10 and 20 count from there, giving the value at 310 and the end at 320.
        var results = scheduler.Start(() => source.SwitchIfEmpty(() =>
        {
            factoryCalls.Add(scheduler.Clock);
            return fallback;
        }));

        Assert.Equal([Subscribed + 100], factoryCalls);
        Assert.Equal([OnNext(Subscribed + 110, 7), OnCompleted<int>(Subscribed + 120)], results.Messages);
        Assert.Equal([Subscribe(Subscribed + 100, Subscribed + 120)], fallback.Subscriptions);
        Assert.Equal([Subscribe(Subscribed, Subscribed + 100)], source.Subscriptions);
    }

    [Fact]
    public void SwitchIfEmpty_SourceYields_CompletesAtOnceAndNeverCallsFallback()
    {
        var scheduler = new TestScheduler();
        var source = scheduler.CreateColdObservable(OnNext(50, 1), OnNext(60, 2), OnCompleted<int>(70));

        // The first value, at 250, also completes the result and drops the source, so the value
        // due at 260 is not delivered. The factory would throw if it were called.
        var results = scheduler.Start(() => source.SwitchIfEmpty(() => throw new InvalidOperationException("must not run")));

        Assert.Equal([OnNext(Subscribed + 50, 1), OnCompleted<int>(Subscribed + 50)], results.Messages);
        Assert.Equal([Subscribe(Subscribed, Subscribed + 50)], source.Subscriptions);
    }

    [Fact]
    public void SwitchIfEmpty_SourceFails_PassesErrorWithoutFallback()
    {
        var scheduler = new TestScheduler();
        var error = new InvalidOperationException("boom");
        var source = scheduler.CreateColdObservable(OnError<int>(30, error));
        var factoryCalls = 0;

        // An error is not emptiness: it passes through at 230 and the factory count stays at 0.
        var results = scheduler.Start(() => source.SwitchIfEmpty(() =>
        {
            factoryCalls++;
            return Observable.Return(1);
        }));

        Assert.Equal([OnError<int>(Subscribed + 30, error)], results.Messages);
        Assert.Equal(0, factoryCalls);
    }

    [Fact]
    public void SwitchIfEmpty_SynchronousEmptySource_KeepsTheFallbackSubscribed()
    {
        var fallback = new Subject<int>();
        var seen = new List<int>();

        // Empty completes while Subscribe is still running, so the fallback is subscribed before
        // the source's own subscription has been returned. Storing that one late must not dispose
        // the fallback's.
        Observable.Empty<int>().SwitchIfEmpty(() => fallback).Subscribe(seen.Add);
        fallback.OnNext(5);

        Assert.Equal([5], seen);
        Assert.True(fallback.HasObservers);
    }

    [Fact]
    public void SwitchIfEmpty_StreamThatOnceSawAValue_NeverFallsBackAgain()
    {
        var sourceYields = true;
        // Defer reads the flag on each subscription, so the same stream meets a source with a
        // value first and an empty one later.
        var source = Observable.Defer(() => sourceYields ? Observable.Return(1) : Observable.Empty<int>());
        var factoryCalls = 0;
        var stream = source.SwitchIfEmpty(() =>
        {
            factoryCalls++;
            return Observable.Return(2);
        });
        stream.Subscribe();

        sourceYields = false;
        var second = new List<Notification<int>>();
        // Whether a value was seen is remembered by the stream, not by the subscription.
        // Materialize turns completion and errors into values, so the empty list shows that the
        // second subscriber got no completion either.
        stream.Materialize().Subscribe(second.Add);

        Assert.Equal(0, factoryCalls);
        Assert.Empty(second);
    }

    [Fact]
    public void SwitchIfEmpty_FallbackFactoryThrows_FailsTheStream()
    {
        var error = new InvalidOperationException("no fallback");
        Exception? received = null;

        // The factory's exception arrives through OnError as the same object and is not thrown out
        // of Subscribe.
        Observable.Empty<int>().SwitchIfEmpty(() => throw error).Subscribe(_ => { }, e => received = e);

        Assert.Same(error, received);
    }

    [Fact]
    public void SwitchIfEmpty_DisposedBeforeSourceCompletes_NeverCallsFallback()
    {
        var source = new Subject<int>();
        var factoryCalls = 0;

        var subscription = source.SwitchIfEmpty(() =>
        {
            factoryCalls++;
            return Observable.Return(1);
        }).Subscribe();
        // Disposing first detaches from the subject, so its completion has no observer left that
        // could start the fallback.
        subscription.Dispose();
        source.OnCompleted();

        Assert.Equal(0, factoryCalls);
        Assert.False(source.HasObservers);
    }

    [Fact]
    public void DoMaybe_PassesEveryMaybeAndRunsActionForPresentOnesFirst()
    {
        var log = new List<string>();
        var items = new[] { 1.ToMaybe(), Maybe<int>.Nothing(), 3.ToMaybe() };

        // The action runs before the item is passed on, hence "do 1" ahead of "got 1". The absent
        // item skips the action but still reaches the subscriber.
        items.ToObservable()
            .DoMaybe(v => log.Add("do " + v))
            .Subscribe(m => log.Add(m.HasValue() ? "got " + m.Value : "got nothing"));

        Assert.Equal(["do 1", "got 1", "got nothing", "do 3", "got 3"], log);
    }
}
