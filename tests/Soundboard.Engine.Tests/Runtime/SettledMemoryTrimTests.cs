using System.Numerics;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Runtime;

public sealed class SettledMemoryTrimTests
{
    private const long MiB = 1024 * 1024;

    /// <summary>A heap that grows by what the test allocates and shrinks to what is live when collected.</summary>
    private sealed class FakeCollector : MemoryCollector
    {
        public long Committed { get; set; }

        public long Live { get; set; }

        public int Collections { get; private set; }

        public int Reads { get; private set; }

        public override long CommittedBytes()
        {
            Reads++;
            return Committed;
        }

        public override void CollectAndReturnMemory()
        {
            Collections++;
            Committed = Live;
        }
    }

    [Theory]
    // Growth in MiB, seconds of quiet after the last scene change, collections expected.
    [InlineData(40, 2.0, 1)]
    [InlineData(40, 1.9, 0)]
    [InlineData(7, 5.0, 0)]
    [InlineData(8, 2.0, 1)]
    public void Collects_OnceTheScenesHaveSettled_WhenTheHeapHasGrownEnough(int growthMiB, double quietSeconds, int expected)
    {
        var collector = new FakeCollector { Committed = growthMiB * MiB, Live = 10 * MiB };
        var trim = new SettledMemoryTrim(collector);

        trim.Update(activity: 3, TimeSpan.Zero);
        for (var t = 0.0; t <= quietSeconds + 1e-9; t += 0.1)
        {
            trim.Update(3, TimeSpan.FromSeconds(Math.Min(t, quietSeconds)));
        }

        Assert.Equal(expected, collector.Collections);
    }

    [Fact]
    public void ScreensOpenedOrTapsOneAfterAnother_AreCollectedOnce_AfterTheLast()
    {
        var collector = new FakeCollector { Committed = 80 * MiB, Live = 10 * MiB };
        var trim = new SettledMemoryTrim(collector);

        // A new screen or a tap every second: never quiet long enough.
        for (var second = 0; second < 10; second++)
        {
            trim.Update(second, TimeSpan.FromSeconds(second));
            trim.Update(second, TimeSpan.FromSeconds(second + 0.9));
        }

        Assert.Equal(0, collector.Collections);
        trim.Update(9, TimeSpan.FromSeconds(11));
        Assert.Equal(1, collector.Collections);
    }

    [Fact]
    public void ASteadyScreen_AsksNothingOfTheHeap_AndIsNotCollectedAgain_WithoutNewGrowth()
    {
        var collector = new FakeCollector { Committed = 50 * MiB, Live = 10 * MiB };
        var trim = new SettledMemoryTrim(collector);
        trim.Update(1, TimeSpan.Zero);
        trim.Update(1, TimeSpan.FromSeconds(3));
        var reads = collector.Reads;

        for (var frame = 0; frame < 600; frame++)
        {
            trim.Update(1, TimeSpan.FromSeconds(3 + (frame / 60.0)));
        }

        Assert.Equal(reads, collector.Reads);

        // Another screen that allocates little: settles without a collection.
        collector.Committed += 4 * MiB;
        trim.Update(2, TimeSpan.FromSeconds(20));
        trim.Update(2, TimeSpan.FromSeconds(23));
        Assert.Equal(1, collector.Collections);

        // One that allocates a lot: collected once more.
        collector.Committed += 30 * MiB;
        trim.Update(3, TimeSpan.FromSeconds(30));
        trim.Update(3, TimeSpan.FromSeconds(33));
        Assert.Equal(2, collector.Collections);
    }

    [Fact]
    public void TheRuntime_WaitsForTheTapsToStop_BeforeCollecting()
    {
        var collector = new FakeCollector { Committed = 50 * MiB, Live = 10 * MiB };
        using var test = new TestRuntime(collector: collector);

        // A child tapping once a second for ten seconds: a pause now would land in their game.
        for (var second = 0; second < 10; second++)
        {
            test.Runtime.Input.Down(new Vector2(100, 100));
            test.Runtime.Input.Up(new Vector2(100, 100));
            test.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(0, collector.Collections);
        test.Advance(SettledMemoryTrim.SettleTime + TimeSpan.FromSeconds(0.1));
        Assert.Equal(1, collector.Collections);
    }
}
