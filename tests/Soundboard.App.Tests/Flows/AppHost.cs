using Soundboard.App.Core;
using Soundboard.App.Core.Domain;
using Soundboard.App.Startup;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.Flows;

/// <summary>The whole app booted in the headless host over an empty data folder (or a given one, for restarts).</summary>
internal sealed class AppHost : IDisposable
{
    private readonly bool ownsFolder;

    private AppHost(string dataPath, bool ownsFolder, bool debugBuild, AppSettings? settings, Func<EngineRuntime, Clock>? clock)
    {
        DataPath = dataPath;
        this.ownsFolder = ownsFolder;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = dataPath,
            ResourcesPath = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Platform = new PlatformInfo(RuntimePlatform.LinuxDesktop, debugBuild),
        });
        if (clock is not null)
        {
            // Set before start-up asks for the clock.
            Host.Runtime.Scope.Set(SharedServicesProvider.ClockKey, clock(Host.Runtime));
        }

        Host.Boot(new SoundboardGame(settings, DesktopPlatform.Services));
    }

    public HeadlessHost Host { get; }

    public string DataPath { get; }

    /// <summary>Boots a new app; call from the test method itself (the engine's current run is local to the calling flow).</summary>
    /// <param name="clock">Builds the app's wall clock, for flows that move it by hand or with the game clock.</param>
    public static AppHost Start(bool debugBuild = false, AppSettings? settings = null, string? dataPath = null, Func<EngineRuntime, Clock>? clock = null) =>
        new(dataPath ?? Directory.CreateTempSubdirectory("soundboard-flow-").FullName, dataPath is null, debugBuild, settings, clock);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
