using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Soundboard.ContentServer;

/// <summary>
/// Refuses request paths that could name something outside the root. The file provider
/// refuses them too; this keeps the answer a plain 404 whatever the encoding.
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
            if (segment is ".." or ".")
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
