namespace Soundboard.Engine.Tests.TestSupport;

/// <summary>
/// What a repeated piece of work allocates once it is steady. The runtime itself may allocate now and then on the
/// test's thread while it recompiles hot methods (sooner or later depending on the machine's load), so the work is
/// measured over a few rounds and the smallest figure is what the code costs.
/// </summary>
public static class SteadyAllocations
{
    public static long Of(Action round, int rounds = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
