/*
 * Starts a program, feeds it optional input and collects its output. Run and RunText both go
 * through Execute, which blocks until the program exits and throws on a non-zero exit code, with
 * the error text in the message. Run drops the error text on success.
 */
using System.Diagnostics;

namespace Soundboard.ContentGen;

/// <summary>Runs one of the Debian tools the generator leans on, with an argument list (never a shell).</summary>
internal static class ExternalTool
{
    public static byte[] Run(string program, IEnumerable<string> arguments, byte[]? input = null) =>
        Execute(program, arguments, input).Output;

    /// <summary>Runs the program and returns what it printed on both streams (sox reports on stderr).</summary>
    public static (byte[] Output, string Errors) Execute(string program, IEnumerable<string> arguments, byte[]? input = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input is not null,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}");
        // Started before standard output is read: a program that filled an undrained error pipe
        // would stall, and both sides would wait forever.
        var error = process.StandardError.ReadToEndAsync();
        if (input is not null)
        {
            process.StandardInput.BaseStream.Write(input);
            // Closing signals the end of input; a program reading to the end would otherwise never
            // finish.
            process.StandardInput.Close();
        }

        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(
                $"{program} {string.Join(' ', start.ArgumentList)} failed ({process.ExitCode}): {error.Result}");
        }

        return (output.ToArray(), error.Result);
    }

    public static string RunText(string program, params string[] arguments) =>
        System.Text.Encoding.UTF8.GetString(Run(program, arguments));
}
