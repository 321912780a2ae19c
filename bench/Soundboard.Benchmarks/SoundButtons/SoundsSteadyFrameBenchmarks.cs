using BenchmarkDotNet.Attributes;
using Soundboard.Benchmarks.SoundButtons.Fixtures;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>One frame (update and draw) of the sounds screen at rest once its refresh is in, for the served catalog and a generated one of 1,000 sounds.</summary>
/// <remarks>One short run: 14.86 µs for 39 sounds, 20.73 µs for 1,000 (1.4×), nothing allocated.</remarks>
[MedianColumn]
[MemoryDiagnoser]
public class SoundsSteadyFrameBenchmarks
{
    private CatalogServer server = null!;
    private SoundsBenchHost screen = null!;
    private IDisposable current = null!;

    [Params(CatalogServer.Served, 1000)]
    public int Sounds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        server = new CatalogServer(Sounds);
        screen = new SoundsBenchHost(server.BaseUrl);
        screen.Host.StepUntil(() => screen.Refreshed, TimeSpan.FromSeconds(600));
        screen.Host.Advance(TimeSpan.FromSeconds(5));
        if (screen.Container!.Buttons.Count != Sounds)
        {
            throw new InvalidOperationException("The refresh left buttons out: " + screen.Container.Buttons.Count);
        }

        current = screen.Host.Runtime.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        current.Dispose();
        screen.Dispose();
        server.Dispose();
    }

    [Benchmark]
    public void SteadyFrameOfTheSounds() => screen.RunFrame();
}
