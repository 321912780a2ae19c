using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Tests.Platform;

/// <summary>
/// Kills a process that saves in a loop, at random moments, and checks that the file it leaves
/// always loads and holds every save the process had acknowledged.
/// </summary>
[Trait("Category", "Crash")]
public sealed class JsonFilePreferencesKillTests
{
    // Independent chains run side by side to keep the test short; each starts every round
    // from the file its previous round left. 220 kills take about 11 s; set the variable to
    // run more by hand (1,000 kills: 250).
    private const int Chains = 4;
    private const string RoundsVariable = "SOUNDBOARD_KILL_ROUNDS_PER_CHAIN";

    private static readonly int RoundsPerChain =
        int.TryParse(Environment.GetEnvironmentVariable(RoundsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) && rounds > 0 ? rounds : 55;

    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void Killing_the_saver_at_random_moments_never_damages_the_file_nor_loses_an_acknowledged_save()
    {
        var worker = Path.Combine(AppContext.BaseDirectory, "save-worker", "Soundboard.Engine.SaveWorker.dll");
        Assert.True(File.Exists(worker), $"The save worker should be built next to the tests: {worker}");
        var seed = Random.Shared.Next();

        // Plain threads with blocking reads: the chains wait on child processes and must not
        // hold up the thread pool or the test framework's own threads.
        var failures = new ConcurrentQueue<string>();
        var chains = Enumerable.Range(0, Chains).Select(chain => new Thread(() =>
        {
            try
            {
                RunChain(worker, new Random(seed + chain));
            }
            catch (Exception e)
            {
                failures.Enqueue($"chain {chain} (seed {seed + chain}): {e.Message}");
            }
        })).ToArray();
        foreach (var thread in chains)
        {
            thread.Start();
        }

        foreach (var thread in chains)
        {
            thread.Join();
        }

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    private static void RunChain(string worker, Random random)
    {
        var acknowledged = 0;
        using var folder = new TempFolder();
        var path = folder.Combine("preferences.json");
        var survived = 0;
        for (var round = 0; round < RoundsPerChain; round++)
        {
            var (started, lastAck) = RunAndKill(worker, path, random);

            Assert.True(started is null || started == survived, $"round {round}: the worker loaded counter {started}, the file held {survived}");
            Assert.True(
                folder.Files().All(f => !f.Contains(".damaged-", StringComparison.Ordinal)),
                $"round {round}: a file was moved aside: {string.Join(", ", folder.Files())}");

            using var log = new CapturedLog();
            var store = new JsonFilePreferences(path);
            Assert.True(log.Problems().Count == 0, $"round {round}: {string.Join("; ", log.Problems())}");
            Assert.True(
                folder.Files().All(f => f == "preferences.json"),
                $"round {round}: left over after loading: {string.Join(", ", folder.Files())}");

            var counter = store.GetInt("counter");
            Assert.True(counter >= lastAck, $"round {round}: counter {counter} but save {lastAck} was acknowledged");
            Assert.True(counter >= survived, $"round {round}: counter went back from {survived} to {counter}");
            if (counter > 0)
            {
                var payload = store.GetString("payload");
                Assert.True(
                    payload.StartsWith($"{counter}|", StringComparison.Ordinal) && payload.EndsWith($"|{counter}", StringComparison.Ordinal),
                    $"round {round}: the payload does not belong to counter {counter}");
            }

            survived = counter;
            acknowledged += Math.Max(0, lastAck - (started ?? 0));
        }

        // The saves really ran on: every round acknowledged some.
        Assert.True(acknowledged >= RoundsPerChain, $"only {acknowledged} saves were acknowledged in {RoundsPerChain} rounds");
    }

    /// <summary>Starts the worker on the file, kills it at a random moment and returns what it had announced.</summary>
    private static (int? Started, int LastAck) RunAndKill(string worker, string path, Random random)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            // Held open so that the worker stops by itself should this test die.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostics pipes from the temporary folder: none are made.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(worker);
        start.ArgumentList.Add(path);

        using var process = Process.Start(start)!;
        using var lines = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            lines.CompleteAdding();
        });
        reader.Start();

        var seen = new List<string>();

        // Mostly kill in the middle of the save loop; now and then while it is still starting
        // up and loading the file.
        var duringStartup = random.Next(8) == 0;
        if (!duringStartup)
        {
            while (!seen.Any(IsAck))
            {
                Assert.True(lines.TryTake(out var line, ChildTimeout), "the worker printed nothing for too long");
                Assert.True(line is not null, "the worker ended before its first save");
                seen.Add(line);
            }
        }

        Thread.Sleep(random.Next(duringStartup ? 60 : 12));
        process.Kill();
        Assert.True(process.WaitForExit(ChildTimeout), "the killed worker did not end");
        Assert.True(reader.Join(ChildTimeout), "the worker's output did not end");
        seen.AddRange(lines);

        var started = seen.FirstOrDefault(l => l.StartsWith("start ", StringComparison.Ordinal));
        return (
            started is null ? null : int.Parse(started["start ".Length..], CultureInfo.InvariantCulture),
            seen.Select(AckNumber).DefaultIfEmpty(0).Max());
    }

    private static bool IsAck(string line) => AckNumber(line) > 0;

    // A line cut short by the kill reads as a smaller number or none, which only weakens the check.
    private static int AckNumber(string line) =>
        line.StartsWith("ack ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
