using System.ComponentModel;
using System.Diagnostics;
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
    private readonly Action<ProcessStartInfo> start;

    public ProcessUrlOpener()
        : this(StartAndForget)
    {
    }

    /// <summary>Uses <paramref name="start"/> to start the opener; tests record instead.</summary>
    public ProcessUrlOpener(Action<ProcessStartInfo> start) => this.start = start;

    public void Open(string url)
    {
        if (!TryNormalize(url, out var address))
        {
            Log.Warning($"Not opening \"{Printable(url)}\": only absolute http and https addresses are opened.");
            return;
        }

        try
        {
            start(StartInfoFor(address));
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The system could not open {address}: {ex.Message}");
        }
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

    private static void StartAndForget(ProcessStartInfo info) => Process.Start(info)?.Dispose();

    private static string Printable(string? url) =>
        url is null ? "" : new string(url.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
