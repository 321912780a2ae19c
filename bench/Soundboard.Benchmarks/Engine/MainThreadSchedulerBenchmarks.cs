/*
 * Times a scheduler driven by a hand-advanced clock; both are created inside the measured method,
 * so every invocation starts with no timers pending.
 */
using System.Reactive.Concurrency;
using BenchmarkDotNet.Attributes;
using Soundboard.Engine.Time;

namespace Soundboard.Benchmarks.Engine;

/// <summary>10,000 timers scheduled over one second of game time, then all fired.</summary>
[MemoryDiagnoser]
public class MainThreadSchedulerBenchmarks
{
    private const int Timers = 10_000;

    [Benchmark]
    public int ScheduleAndFireTenThousandTimers()
    {
        var clock = new GameClock();
        var scheduler = new MainThreadScheduler(clock);
        var fired = 0;
        Func<IScheduler, int, IDisposable> action = (_, _) =>
        {
            fired++;
            return System.Reactive.Disposables.Disposable.Empty;
        };
        for (var i = 0; i < Timers; i++)
        {
            // Delays run from 0 to 999 ms, with ten timers sharing each one.
            scheduler.Schedule(i, TimeSpan.FromMilliseconds(i % 1000), action);
        }

        // 61 steps of 166,666 ticks reach about 1.017 s, past the last delay.
        for (var frame = 0; frame < 61; frame++)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            scheduler.RunDue();
        }

        return fired;
    }
}
