using BenchmarkDotNet.Attributes;

namespace Soundboard.Benchmarks.PopitMatch;

/// <summary>
/// One frame (update and draw) of level 30's board with a reward on every tile while the countdown runs.
/// Each iteration of 3000 frames (50 s) starts on a fresh countdown, so no measured frame meets the time-up.
/// Expected: well under 1 ms, 0 bytes.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
[InvocationCount(3000, 1)]
public class PopitMatchSteadyFrameBenchmarks
{
    private PopitMatchBenchHost app = null!;

    [GlobalSetup]
    public void Setup() => app = new PopitMatchBenchHost();

    [IterationSetup]
    public void StartMatch() => app.StartBusiestMatch();

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();

    [Benchmark]
    public void SteadyFrameOfTheBusiestBoard() => app.Frame();
}
