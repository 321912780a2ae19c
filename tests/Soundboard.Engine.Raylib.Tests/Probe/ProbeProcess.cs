/*
 * Starts the test assembly again as a child process, with chosen arguments and environment
 * variables, and returns its exit code and everything it wrote. Run starts the child, drains both
 * streams and kills the process tree if it outlives the timeout. Values then turns the captured
 * output into a dictionary: lines with a space or without '=' are dropped, and the last of a
 * repeated key wins.
 */
using System.Diagnostics;

namespace Soundboard.Engine.Raylib.Tests.Probe;

/// <summary>Runs <see cref="ProbeProgram"/> in a child process with changes to its environment.</summary>
internal static class ProbeProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static (int ExitCode, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(typeof(ProbeProgram).Assembly.Location);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // A probe killed on a hang could not remove its diagnostics pipes from the temporary folder.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        // The caller's changes go in last, over the inherited variables and the setting above, so
        // they win on a clash.
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("The probe did not start.");
        // Both pipes are read while the child runs. Left unread, a full pipe would block the
        // child's writes and turn a chatty probe into a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The probe '{string.Join(' ', args)}' did not end within {Timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>The probe's "key=value" lines.</summary>
    public static IReadOnlyDictionary<string, string> Values(string output) =>
        output.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.Contains(' ') && line.Contains('='))
            .Select(line => line.Split('=', 2))
            .GroupBy(parts => parts[0])
            .ToDictionary(g => g.Key, g => g.Last()[1]);
}
