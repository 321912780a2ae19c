using Soundboard.App.Core;
using Soundboard.App.Core.Domain;
using Soundboard.App.Periphery;
using Soundboard.App.Platform.Network;
using Soundboard.App.Tests.Periphery.Internet;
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

    private AppHost(string dataPath, bool ownsFolder, bool debugBuild, AppSettings? settings, Func<EngineRuntime, Clock>? clock, bool firstRunAids, NetworkReachability? reachability)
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

        if (!firstRunAids)
        {
            // Most flows are about what comes after the tutorial and the pointers; those that test them ask for them.
            FirstRunAids.MarkAllSeen(Host.Runtime.Preferences);
        }

        // The connection is the test's to decide: most flows run without a server and are not about the connection popup.
        Reachability = reachability ?? new SwitchableReachability();
        Host.Boot(new SoundboardGame(settings, DesktopPlatform.Services with { Reachability = _ => Reachability }));
    }

    public HeadlessHost Host { get; }

    public string DataPath { get; }

    public NetworkReachability Reachability { get; }

    /// <summary>Boots a new app; call from the test method itself (the engine's current run is local to the calling flow).</summary>
    /// <param name="clock">Builds the app's wall clock, for flows that move it by hand or with the game clock.</param>
    /// <param name="firstRunAids">Whether the app meets the tutorial and the finger pointers; most flows start past them.</param>
    /// <param name="reachability">The connection; online when not given.</param>
    public static AppHost Start(
        bool debugBuild = false,
        AppSettings? settings = null,
        string? dataPath = null,
        Func<EngineRuntime, Clock>? clock = null,
        bool firstRunAids = false,
        NetworkReachability? reachability = null) =>
        new(dataPath ?? Directory.CreateTempSubdirectory("soundboard-flow-").FullName, dataPath is null, debugBuild, settings, clock, firstRunAids, reachability);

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
