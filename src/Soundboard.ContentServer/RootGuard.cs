using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Soundboard.ContentServer;

/// <summary>
/// Refuses request paths that could name something outside the root, or inside a dot-folder
/// (".git", ".cache"): the file provider refuses some of them too; this keeps the answer a plain
/// 404 whatever the encoding, and follows links to where they really lead.
/// </summary>
internal static class RootGuard
{
    public static bool IsAcceptable(HttpContext context)
    {
        var path = context.Request.Path.Value ?? string.Empty;
        if (path.Contains('\\') || path.Contains('\0') || path.Contains(':'))
        {
            return false;
        }

        foreach (var segment in path.Split('/'))
        {
            // Also "..", ".": nothing we publish has a name that starts with a dot.
            if (segment.StartsWith('.'))
            {
                return false;
            }
        }

        // Encoded separators survive decoding as literal "%2F"; a name holding one is never ours.
        var raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? path;
        var rawPath = raw.Split('?', 2)[0];
        return !rawPath.Contains("%2f", StringComparison.OrdinalIgnoreCase)
            && !rawPath.Contains("%5c", StringComparison.OrdinalIgnoreCase)
            && !rawPath.Contains("%00", StringComparison.Ordinal)
            && !ContainsDotSegment(rawPath);
    }

    /// <summary>
    /// The root's real path: links in it resolved, so that what a request reaches can be compared with it.
    /// </summary>
    public static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full)!;
        foreach (var segment in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Resolve(Path.Combine(current, segment)) ?? Path.Combine(current, segment);
        }

        return current;
    }

    /// <summary>
    /// The request path of what <paramref name="requestPath"/> really names, links followed; null when
    /// a link leads out of <paramref name="realRoot"/>, nowhere, or into a dot-folder.
    /// </summary>
    public static string? RealRequestPath(string realRoot, string requestPath)
    {
        ArgumentNullException.ThrowIfNull(requestPath);
        var current = realRoot;
        var linked = false;
        foreach (var segment in requestPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, segment);
            FileSystemInfo entry = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (entry.LinkTarget is null)
            {
                continue;
            }

            if (Resolve(current) is not { } target || !IsUnder(target, realRoot))
            {
                return null;
            }

            current = target;
            linked = true;
        }

        if (!linked)
        {
            return requestPath;
        }

        // Served under its real name: the file middleware would send a link's own length, not its target's.
        var real = "/" + Path.GetRelativePath(realRoot, current).Replace(Path.DirectorySeparatorChar, '/');
        return real.Split('/').Any(segment => segment.StartsWith('.')) ? null : real;
    }

    private static string? Resolve(string path)
    {
        try
        {
            FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (entry.LinkTarget is null)
            {
                return null;
            }

            // The final target's own folders may be links too.
            return entry.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target ? RealPath(target.FullName) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static bool IsUnder(string path, string root) =>
        path.Equals(root, StringComparison.Ordinal)
        || path.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static bool ContainsDotSegment(string rawPath)
    {
        foreach (var segment in rawPath.Split('/'))
        {
            var decoded = segment.Replace("%2e", ".", StringComparison.OrdinalIgnoreCase);
            if (decoded is ".." or ".")
            {
                return true;
            }
        }

        return false;
    }
}
