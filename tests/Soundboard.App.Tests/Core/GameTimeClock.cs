using Soundboard.App.Core.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.Core;

/// <summary>Wall time that moves with the game clock from a fixed origin, so timers and the clock share one virtual time.</summary>
internal sealed class GameTimeClock(EngineRuntime runtime) : Clock
{
    public static readonly DateTime Origin = new(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    public override DateTime Now() => Origin + runtime.Clock.Time;
}
