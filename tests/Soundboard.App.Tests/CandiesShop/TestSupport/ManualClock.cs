using Microsoft.Reactive.Testing;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>A clock moved by hand, or following a test scheduler's virtual time from an origin.</summary>
internal sealed class ManualClock : Clock
{
    public static readonly DateTime Origin = new(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    private readonly TestScheduler? scheduler;

    public ManualClock(TestScheduler? scheduler = null) => this.scheduler = scheduler;

    public DateTime Current { get; set; } = Origin;

    public override DateTime Now() => scheduler is null ? Current : Current + TimeSpan.FromTicks(scheduler.Clock);

    public void Advance(TimeSpan time) => Current += time;
}
