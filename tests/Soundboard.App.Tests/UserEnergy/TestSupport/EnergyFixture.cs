using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.App.Tests.Core;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.App.UserEnergy.Repositories;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.UserEnergy.TestSupport;

/// <summary>The energy service over the stored form in memory and a clock moved by hand; the run's log is captured.</summary>
internal sealed class EnergyFixture : IDisposable
{
    public static readonly DateTime Now = ManualClock.Origin;

    private readonly TestRun run = TestRun.Start();

    public EnergyFixture()
    {
        Repository = new PrefsUserEnergyRepository(Preferences);
        Service = new UserEnergyService(Repository, Clock);
    }

    public ManualClock Clock { get; } = new();

    public InMemoryPreferences Preferences => (InMemoryPreferences)run.Runtime.Preferences;

    public PrefsUserEnergyRepository Repository { get; }

    public UserEnergyService Service { get; }

    public MemoryLogSink Log => run.Log;

    public int ErrorCount => Log.Entries.Count(e => e.Level == LogLevel.Error);

    public string? Stored => Preferences.HasKey(PrefsUserEnergyRepository.Key) ? Preferences.GetString(PrefsUserEnergyRepository.Key) : null;

    /// <summary>Stores a record whose last charge lies <paramref name="secondsAgo"/> before now.</summary>
    public void Store(int amount, double secondsAgo) =>
        Repository.Save(new App.UserEnergy.Domain.UserEnergy(amount, 3, 1800, Clock.Now().AddSeconds(-secondsAgo)));

    public void Dispose() => run.Dispose();
}
