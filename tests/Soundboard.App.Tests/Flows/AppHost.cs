using Soundboard.App.Core;
using Soundboard.App.Startup;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Flows;

/// <summary>The whole app booted in the headless host over an empty data folder (or a given one, for restarts).</summary>
internal sealed class AppHost : IDisposable
{
    private readonly bool ownsFolder;

    private AppHost(string dataPath, bool ownsFolder, bool debugBuild, AppSettings? settings)
    {
        DataPath = dataPath;
        this.ownsFolder = ownsFolder;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataPath = dataPath,
            ResourcesPath = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Platform = new PlatformInfo(RuntimePlatform.LinuxDesktop, debugBuild),
        });
        Host.Boot(new SoundboardGame(settings, DesktopPlatform.Services));
    }

    public HeadlessHost Host { get; }

    public string DataPath { get; }

    /// <summary>Boots a new app; call from the test method itself (the engine's current run is local to the calling flow).</summary>
    public static AppHost Start(bool debugBuild = false, AppSettings? settings = null, string? dataPath = null) =>
        new(dataPath ?? Directory.CreateTempSubdirectory("soundboard-flow-").FullName, dataPath is null, debugBuild, settings);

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
