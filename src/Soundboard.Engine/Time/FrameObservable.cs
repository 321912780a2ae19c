using System.Reactive;
using System.Reactive.Linq;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Time;

/// <summary>Streams counted in frames of the engine's update loop, and the hop back to the main thread.</summary>
public static class FrameObservable
{
    /// <summary>Yields the frame count on every frame from the next one on; never completes.</summary>
    public static IObservable<long> EveryUpdate() =>
        Observable.Create<long>(observer =>
        {
            var runtime = EngineRuntime.Current;
            return runtime.Frames.Subscribe(() => observer.OnNext(runtime.Clock.FrameCount));
        });

    /// <summary>Yields one unit on the next frame, then completes.</summary>
    public static IObservable<Unit> NextFrame() => TimerFrame(1);

    /// <summary>Yields one unit after <paramref name="frames"/> frames, then completes.</summary>
    public static IObservable<Unit> TimerFrame(int frames) =>
        Observable.Create<Unit>(observer =>
        {
            var remaining = Math.Max(1, frames);
            IDisposable? slot = null;
            slot = EngineRuntime.Current.Frames.Subscribe(() =>
            {
                if (--remaining > 0)
                {
                    return;
                }

                slot?.Dispose();
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            });
            return slot;
        });

    /// <summary>Yields every <paramref name="frames"/> frames; never completes.</summary>
    public static IObservable<long> IntervalFrame(int frames) =>
        Observable.Create<long>(observer =>
        {
            var period = Math.Max(1, frames);
            var counter = 0;
            var index = 0L;
            return EngineRuntime.Current.Frames.Subscribe(() =>
            {
                if (++counter < period)
                {
                    return;
                }

                counter = 0;
                observer.OnNext(index++);
            });
        });

    /// <summary>Delays every notification of <paramref name="source"/> by <paramref name="frames"/> frames, keeping their order.</summary>
    public static IObservable<T> DelayFrame<T>(this IObservable<T> source, int frames) =>
        source.Materialize()
            .SelectMany(n => TimerFrame(frames).Select(_ => n))
            .Dematerialize();

    /// <summary>Delivers every notification on the main thread, at the next drain of its queue.</summary>
    public static IObservable<T> ObserveOnMainThread<T>(this IObservable<T> source) =>
        Observable.Defer(() => source.ObserveOn(EngineRuntime.Current.Scheduler));
}
