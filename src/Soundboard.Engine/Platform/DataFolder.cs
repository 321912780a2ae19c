namespace Soundboard.Engine.Platform;

/// <summary>
/// The per-user persistent data folder and the well-known places inside it. One that cannot be
/// created or written (no permission, a file in its place) is still a data folder: the app runs
/// without keeping anything, and <see cref="Problem"/> says why.
/// </summary>
public sealed class DataFolder
{
    public const string OverrideVariable = "SOUNDBOARD_DATA_DIR";

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Problem = ProbeWriting(Path);
    }

    public string Path { get; }

    /// <summary>Why nothing can be written here; null when the folder is writable.</summary>
    public string? Problem { get; }

    public bool IsWritable => Problem is null;

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    private static string? ProbeWriting(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = System.IO.Path.Combine(path, ".write-probe-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The platform's data folder for an app: the override variable first, then the OS convention.</summary>
    public static DataFolder ForApp(string appName)
    {
        var overridePath = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return new DataFolder(overridePath);
        }

        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = string.IsNullOrWhiteSpace(xdg)
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
        }

        return new DataFolder(System.IO.Path.Combine(root, appName));
    }
}
