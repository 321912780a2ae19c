/*
 * Pins ComputeSlots to half the processor count rounded down, but at least one: 15 gives 7, and 1
 * gives 1 instead of 0.
 */
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Tests.Runtime;

public sealed class BackgroundWorkTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 4)]
    [InlineData(15, 7)]
    [InlineData(64, 32)]
    public void Cpu_bound_work_takes_at_most_half_the_cores_and_always_gets_one(int processors, int slots) =>
        Assert.Equal(slots, BackgroundWork.ComputeSlots(processors));
}
