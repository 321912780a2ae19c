using BenchmarkDotNet.Attributes;
using Soundboard.Engine.Platform;

namespace Soundboard.Benchmarks.Engine;

/// <summary>
/// What a save costs the main thread (a candy earned: one integer set, then a save) over a store
/// holding a large text, and how long until that save is on disk.
/// </summary>
[MemoryDiagnoser]
public class PreferencesSaveBenchmarks
{
    private string folder = null!;
    private JsonFilePreferences preferences = null!;
    private int candies;

    [Params(10, 100)]
    public int StoreMegabytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sb-bench-prefs-" + Guid.NewGuid().ToString("N"));
        preferences = new JsonFilePreferences(Path.Combine(folder, "preferences.json"));
        preferences.SetString("all_rewards", new string('x', StoreMegabytes * 1024 * 1024));
        preferences.Flush(TimeSpan.FromMinutes(1));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>The part on the main thread: the write itself runs on the saver's own thread.</summary>
    [Benchmark]
    public void SetAndSaveOnTheMainThread()
    {
        preferences.SetInt("candies_stock", ++candies);
        preferences.Save();
    }

    [IterationCleanup(Target = nameof(SetAndSaveOnTheMainThread))]
    public void LetTheWriterFinish() => preferences.WaitForWrites(TimeSpan.FromMinutes(1));

    /// <summary>From the change to the store on disk.</summary>
    [Benchmark]
    public bool SetAndSaveUntilOnDisk()
    {
        preferences.SetInt("candies_stock", ++candies);
        return preferences.Flush(TimeSpan.FromMinutes(1));
    }
}
