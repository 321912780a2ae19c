namespace Soundboard.Desktop.Platform;

/// <summary>The user's Downloads folder: the XDG user-dirs setting on Linux, the usual folder elsewhere.</summary>
public static class DownloadsFolder
{
    public static string Find() => Find(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Find(Func<string, string?> environment, string home)
    {
        if (OperatingSystem.IsLinux())
        {
            var configHome = environment("XDG_CONFIG_HOME");
            var config = Path.Combine(string.IsNullOrWhiteSpace(configHome) ? Path.Combine(home, ".config") : configHome, "user-dirs.dirs");
            if (ReadXdgDownloadDir(config, home) is { } configured)
            {
                return configured;
            }
        }

        return Path.Combine(home, "Downloads");
    }

    /// <summary>The XDG_DOWNLOAD_DIR line of a user-dirs file, with "$HOME" expanded; null when absent or odd.</summary>
    public static string? ReadXdgDownloadDir(string file, string home)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        foreach (var raw in File.ReadLines(file))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_DOWNLOAD_DIR=", StringComparison.Ordinal))
            {
                continue;
            }

            var value = line["XDG_DOWNLOAD_DIR=".Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                value = home + value["$HOME".Length..];
            }

            // Only an absolute path below nothing stranger than the user's own choices.
            return Path.IsPathRooted(value) && !value.Contains("..", StringComparison.Ordinal) ? value : null;
        }

        return null;
    }
}
