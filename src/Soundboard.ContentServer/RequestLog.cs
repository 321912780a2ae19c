/*
 * Times the rest of the pipeline and, when a log callback is given, hands it one line of method,
 * path, status, length, milliseconds and outcome.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Soundboard.ContentServer;

/// <summary>Writes one line per request once its answer is known.</summary>
internal static class RequestLog
{
    public static async Task Invoke(HttpContext context, RequestDelegate next, Action<string>? log)
    {
        var started = Stopwatch.GetTimestamp();
        var outcome = string.Empty;
        try
        {
            await next(context).ConfigureAwait(false);
        }
        catch (Exception error) when (error is OperationCanceledException or IOException)
        {
            // The exception stops here, even with no log, so callers see a normal completion.
            // Other exception types pass through, after the finally block has logged them.
            outcome = " (aborted)";
        }
        finally
        {
            if (log is not null)
            {
                var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                var request = context.Request;
                var length = context.Response.ContentLength?.ToString(CultureInfo.InvariantCulture) ?? "-";
                // A handler can return normally after the client has gone; the token still marks
                // that request as aborted.
                if (context.RequestAborted.IsCancellationRequested && outcome.Length == 0)
                {
                    outcome = " (aborted)";
                }

                log(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{request.Method} {request.Path}{request.QueryString} {context.Response.StatusCode} {length} {elapsed:0.0}ms{outcome}"));
            }
        }
    }
}
