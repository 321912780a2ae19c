using System.ComponentModel;
using System.Diagnostics;
using System.Reactive.Subjects;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Raylib.Platform;

/// <summary>
/// Opens web addresses with the system's opener, started directly with an argument list and never
/// through a shell, so nothing in an address is ever read as a command. Only absolute http and https
/// addresses are opened: a catalog's link must not open local files or run anything.
/// </summary>
public sealed class ProcessUrlOpener : UrlOpener
{
    private readonly Func<ProcessStartInfo, Task<int>> start;
    private readonly Subject<string> failures = new();

    public ProcessUrlOpener()
        : this(StartAndWatch)
    {
    }

    /// <summary>Uses <paramref name="start"/> to start the opener and learn its exit code; tests record instead.</summary>
    public ProcessUrlOpener(Func<ProcessStartInfo, Task<int>> start) => this.start = start;

    public IObservable<string> Failures => failures;

    public void Open(string url)
    {
        if (!TryNormalize(url, out var address))
        {
            Log.Warning($"Not opening \"{Printable(url)}\": only absolute http and https addresses are opened.");
            return;
        }

        Task<int> exit;
        try
        {
            exit = start(StartInfoFor(address));
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Fail(address, ex.Message);
            return;
        }

        // The opener hands the address on and exits; a failure shows only in its exit code.
        exit.ContinueWith(
            task =>
            {
                if (task.IsFaulted)
                {
                    Fail(address, task.Exception!.GetBaseException().Message);
                }
                else if (task.IsCompletedSuccessfully && task.Result != 0)
                {
                    Fail(address, $"the opener exited with code {task.Result}");
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private void Fail(string address, string reason)
    {
        Log.Warning($"The system could not open {address}: {reason}");
        failures.OnNext(address);
    }

    /// <summary>
    /// The address as it will be handed to the opener, or false when it is not an absolute http or
    /// https address. Blanks and control characters anywhere reject it: the parser would quietly trim them.
    /// </summary>
    public static bool TryNormalize(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }

        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            return false;
        }

        // Percent-encoded: quotes and other odd characters reach the opener escaped.
        address = uri.AbsoluteUri;
        return true;
    }

    internal static ProcessStartInfo StartInfoFor(string address)
    {
        var (program, leading) = OperatingSystem.IsWindows() ? ("rundll32", "url.dll,FileProtocolHandler")
            : OperatingSystem.IsMacOS() ? ("open", null)
            : ("xdg-open", (string?)null);
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        if (leading is not null)
        {
            info.ArgumentList.Add(leading);
        }

        info.ArgumentList.Add(address);
        return info;
    }

    private static async Task<int> StartAndWatch(ProcessStartInfo info)
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start.");
        await process.WaitForExitAsync().ConfigureAwait(false);
        return process.ExitCode;
    }

    private static string Printable(string? url) =>
        url is null ? "" : new string(url.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
