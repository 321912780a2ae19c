using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Platform.Device;

/// <summary>
/// The device's identifier on a desktop: a random id made at the first run and kept in the data
/// folder. It names this installation only; no hardware id is ever read.
/// </summary>
public sealed class InstallIdentifier
{
    public const string FileName = "install-id";

    private readonly DataFolder data;
    private string? cached;

    public InstallIdentifier(DataFolder data) => this.data = data;

    public string Get()
    {
        if (cached is not null)
        {
            return cached;
        }

        var path = data.Combine(FileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(stored, "N", out _))
                {
                    return cached = stored;
                }
            }

            var created = Guid.NewGuid().ToString("N");
            File.WriteAllText(path, created);
            return cached = created;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The install identifier cannot be kept: {ex.Message}");
            return cached = Guid.NewGuid().ToString("N");
        }
    }
}
