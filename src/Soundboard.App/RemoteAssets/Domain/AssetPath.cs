namespace Soundboard.App.RemoteAssets.Domain;

/// <summary>
/// Asset paths come from downloaded catalogs, so they are checked before they name a file or a URL:
/// a relative name of '/'-separated segments that cannot leave the folder it is resolved in.
/// </summary>
public static class AssetPath
{
    /// <summary>True for a path such as Buttons/Sounds/12: not empty, not rooted, no "." or ".." or empty segment, no backslash, colon or control character.</summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path[0] == '/' || Path.IsPathRooted(path))
        {
            return false;
        }

        foreach (var character in path)
        {
            // A colon names a drive or a URL scheme on some systems; a backslash is a separator on others.
            if (character is '\\' or ':' || char.IsControl(character))
            {
                return false;
            }
        }

        // Segment by segment without splitting: every picture a scrolled list shows is checked again.
        foreach (var range in path.AsSpan().Split('/'))
        {
            var segment = path.AsSpan(range);
            if (segment.IsWhiteSpace() || segment is "." or "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The file of <paramref name="path"/> inside <paramref name="root"/>, or null when the path is not safe or would resolve outside it.</summary>
    public static string? ResolveInside(string root, string path)
    {
        if (!IsSafe(path))
        {
            return null;
        }

        var fullRoot = Path.GetFullPath(root);
        var file = Path.GetFullPath(Path.Combine(fullRoot, path.Replace('/', Path.DirectorySeparatorChar)));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return file.StartsWith(prefix, StringComparison.Ordinal) ? file : null;
    }
}
