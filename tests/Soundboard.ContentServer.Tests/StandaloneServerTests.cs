/*
 * Runs the server as a separate process and checks that it stops cleanly on a signal. Each test
 * starts it on a temporary folder, waits for the "Serving" line, sends the signal and expects exit
 * code 0. One test does so in the middle of a large download, which must still arrive complete.
 */
using Soundboard.ContentServer.Testing;

namespace Soundboard.ContentServer.Tests;

/// <summary>The server program as a service manager runs it: started, asked to stop with a signal.</summary>
public sealed class StandaloneServerTests : IDisposable
{
    /// <summary>
    /// An upper limit for each wait on the process, not a delay.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [SkippableTheory]
    [InlineData(ChildProcess.SigTerm)]
    [InlineData(ChildProcess.SigInt)]
    public async Task AStopSignal_FinishesTheDownloadInFlight_ThenExitsNormally(int signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals.");

        // Far larger than the socket buffers, so the body is still on its way when the signal comes.
        var big = new byte[24 * 1024 * 1024];
        // The fixed seed gives the same bytes in each run. Varied content lets the final
        // comparison notice lost or reordered blocks, which a file of zeros would hide.
        new Random(7).NextBytes(big);
        await File.WriteAllBytesAsync(Path.Combine(content.Root, "big.mp3"), big);
        using var server = StartServer();
        var baseUrl = BaseUrlOf(server.WaitForLine(line => line.StartsWith("Serving ", StringComparison.Ordinal), Patience));

        using var http = TestHttp.NewClient();
        // By default GetAsync would read the whole body before returning, and the signal would
        // come too late.
        using var response = await http.GetAsync(baseUrl + "/big.mp3", HttpCompletionOption.ResponseHeadersRead);
        await using var body = await response.Content.ReadAsStreamAsync();
        var received = new MemoryStream();
        var first = new byte[64 * 1024];
        // Reading 64 KiB first proves that the body has started to flow. The buffer is exactly
        // that size, so no more is taken.
        received.Write(first, 0, await body.ReadAtLeastAsync(first, first.Length));

        server.Signal(signal);
        // Waiting for "Stopping" before reading on makes sure the rest is received after shutdown
        // has begun.
        server.WaitForLine(line => line.StartsWith("Stopping", StringComparison.Ordinal), Patience);
        await body.CopyToAsync(received);

        Assert.True(server.WaitForExit(Patience), "the server did not exit after the signal");
        Assert.Equal(0, server.ExitCode);
        Assert.Equal(big.Length, received.Length);
        Assert.True(big.AsSpan().SequenceEqual(received.ToArray()), "the body changed on the way");
    }

    [SkippableFact]
    public void SigTerm_WhileIdle_ExitsNormally()
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals.");
        using var server = StartServer();
        server.WaitForLine(line => line.StartsWith("Serving ", StringComparison.Ordinal), Patience);

        server.Signal(ChildProcess.SigTerm);

        Assert.True(server.WaitForExit(Patience), "the server did not exit after SIGTERM");
        Assert.Equal(0, server.ExitCode);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address has to be read from the output.
    /// </summary>
    private ChildProcess StartServer() =>
        ChildProcess.StartDotnet(
            Path.Combine(AppContext.BaseDirectory, "Soundboard.ContentServer.dll"),
            ["--root", content.Root, "--port", "0"]);

    /// <summary>
    /// In "Serving R at U now" the marker starts at 9, so the slice starts at 13 and the split
    /// keeps "U".
    /// </summary>
    private static string BaseUrlOf(string serving) => serving[(serving.IndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(' ')[0];
}
