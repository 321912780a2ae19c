using BenchmarkDotNet.Attributes;

namespace Soundboard.Benchmarks.PopitMatch;

/// <summary>
/// The frame of a finger going down on a tile of level 30's full board: the reward is taken (or the tile pops)
/// and the tile is drawn in that same frame. Each iteration taps each of the 24 tiles once, on a board filled anew.
/// </summary>
[MedianColumn]
[MemoryDiagnoser]
[InvocationCount(24, 1)]
public class PopitMatchTapFrameBenchmarks
{
    private PopitMatchBenchHost app = null!;
    private int next;

    [GlobalSetup]
    public void Setup() => app = new PopitMatchBenchHost();

    [IterationSetup]
    public void FillBoard()
    {
        app.StartBusiestMatch();
        next = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();

    [Benchmark]
    public void FrameOfATap()
    {
        var tile = app.Tiles[next++ % app.Tiles.Count];
        var at = tile.Transform.WorldRect.Center;
        var input = app.Host.Runtime.Input;
        input.Down(at);
        app.Frame();
        input.Up(at);
    }
}
