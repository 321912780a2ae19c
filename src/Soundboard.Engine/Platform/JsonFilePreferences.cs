using System.Buffers;
using System.Globalization;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform.Preferences;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Platform;

/// <summary>
/// The store kept in one JSON file. A save takes a copy of the entries on the main thread and writes
/// it on a thread of its own: a temporary file beside the store, forced to disk, renamed over the old
/// one, so a crash or a kill leaves either the previous store or the new one. Saves queued while one
/// is being written are merged into the next write. A file that reads only in part keeps what reads;
/// the rest stays in a damaged copy beside it. Get and set on the main thread only.
/// </summary>
public sealed class JsonFilePreferences : PreferencesStore
{
    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";

    private readonly Dictionary<string, PreferenceValue> entries;
    private readonly string tempPath;

    // Keys whose value this run could not read as asked; their value goes to a damaged copy
    // before a set replaces it.
    private readonly HashSet<string> unreadable = [];
    private readonly Dictionary<string, PreferenceValue> setAside = [];

    private readonly Lock gate = new();
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private KeyValuePair<string, PreferenceValue>[]? queued;
    private TaskCompletionSource<bool>? queuedDone;
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private bool writing;
    private Task<bool> lastSave = Task.FromResult(true);
    private volatile bool lastWriteFailed;
    private int failedWrites;
    private bool dirty;
    private List<(LogLevel Level, string Message)>? pendingReports;

    public JsonFilePreferences(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        tempPath = Path + TempSuffix;
        DiscardUnfinishedSave();
        entries = Load();
    }

    /// <inheritdoc/>
    public event Action? SaveFailed;

    public string Path { get; }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        ReportPending();
        if (!entries.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        // Lists and catalogs are kept as JSON texts; one written inline by hand reads the same.
        if (value.Kind == PreferenceKind.Text || (value.Kind == PreferenceKind.Json && value.Text![0] is '[' or '{'))
        {
            return value.Text!;
        }

        return Unreadable(key, value, "a text", defaultValue);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ReportPending();
        if (!entries.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value.Kind == PreferenceKind.Number)
        {
            return value.Number;
        }

        // A number written as a text or as "500.0" is still that number.
        if (int.TryParse(value.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }

        if (value.Kind == PreferenceKind.Json
            && double.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
            && real == Math.Floor(real) && real >= int.MinValue && real <= int.MaxValue)
        {
            return (int)real;
        }

        return Unreadable(key, value, "an integer", defaultValue);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfText(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfNumber(value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ReportPending();
        return entries.ContainsKey(key);
    }

    /// <summary>Queues the store for writing and returns at once; see <see cref="SaveAsync"/>.</summary>
    public void Save() => _ = SaveAsync();

    /// <summary>
    /// Queues the store for writing. The task says true once this state (or a later one) is on disk,
    /// false when that write failed; the changes then stay pending and the next save tries again.
    /// </summary>
    public Task<bool> SaveAsync()
    {
        ReportPending();
        if (!dirty && !lastWriteFailed)
        {
            return lastSave;
        }

        dirty = false;
        lastWriteFailed = false;
        var snapshot = entries.ToArray();
        lock (gate)
        {
            queued = snapshot;
            queuedDone ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            lastSave = queuedDone.Task;
            if (!writing)
            {
                writing = true;
                idle.Reset();

                // Its own thread: a flush to disk can block for long and must not hold a pool thread.
                _ = Task.Factory.StartNew(WriteQueued, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }

            return lastSave;
        }
    }

    public bool Flush(TimeSpan timeout)
    {
        Save();
        return WaitForWrites(timeout) && !lastWriteFailed;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the writes already queued to finish, however they end.</summary>
    public bool WaitForWrites(TimeSpan timeout) => idle.Wait(timeout);

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ReportPending();
        if (entries.TryGetValue(key, out var current))
        {
            if (current == value)
            {
                return;
            }

            if (unreadable.Remove(key))
            {
                SetAside(key, current);
            }
        }

        entries[key] = value;
        dirty = true;
    }

    private T Unreadable<T>(string key, PreferenceValue value, string wanted, T defaultValue)
    {
        if (unreadable.Add(key))
        {
            Log.Warning($"Preference \"{key}\" does not read as {wanted} ({Describe(value)}); it reads as the default and is kept until it is replaced.");
        }

        return defaultValue;
    }

    private static string Describe(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Number => "the integer " + value.Number.ToString(CultureInfo.InvariantCulture),
        _ => value.Text!.Length > 80 ? value.Text[..80] + "…" : value.Text,
    };

    // What is about to be replaced without ever having been read goes to a damaged copy first.
    private void SetAside(string key, PreferenceValue value)
    {
        setAside[key] = value;
        var output = new ArrayBufferWriter<byte>();
        PreferencesFileFormat.Write(output, setAside);
        if (KeepDamagedCopy(output.WrittenSpan.ToArray()) is { } copy)
        {
            Log.Warning($"Preference \"{key}\" was replaced without reading; its old value is kept in {copy}.");
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            KeyValuePair<string, PreferenceValue>[] snapshot;
            TaskCompletionSource<bool> done;
            lock (gate)
            {
                if (queued is null)
                {
                    writing = false;
                    idle.Set();
                    return;
                }

                snapshot = queued;
                done = queuedDone!;
                queued = null;
                queuedDone = null;
            }

            var written = WriteToDisk(snapshot);
            if (!written)
            {
                lastWriteFailed = true;
            }

            done.SetResult(written);
        }
    }

    private bool WriteToDisk(KeyValuePair<string, PreferenceValue>[] snapshot)
    {
        buffer.ResetWrittenCount();
        PreferencesFileFormat.Write(buffer, snapshot);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(buffer.WrittenSpan);

                // Without this the rename can reach the disk before the data does, and a power cut
                // would leave the new name over an empty or partial file.
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, Path, overwrite: true);
            if (failedWrites > 0)
            {
                Log.Info($"Preferences are saved again after {failedWrites} failed attempts.");
                failedWrites = 0;
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: a store that cannot be written fails at every change.
            if (failedWrites++ == 0)
            {
                Log.Error($"Could not save preferences to {Path}: {e.Message}; the changes are kept and saved again at the next change.");
                SaveFailed?.Invoke();
            }

            TryDelete(tempPath);
            return false;
        }
    }

    // A temporary file is only ever a save that was killed before its rename: the store file
    // still holds the last complete save, so the leftover has nothing worth keeping.
    private void DiscardUnfinishedSave()
    {
        if (File.Exists(tempPath) && TryDelete(tempPath))
        {
            Report(LogLevel.Info, $"Removed an unfinished preferences save: {tempPath}");
        }
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(Path))
            {
                return [];
            }

            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Moved aside: the next save must not overwrite what could not be read.
            MoveAside(e.Message);
            return [];
        }

        var loaded = PreferencesFileFormat.Read(bytes, out var problem);
        if (problem is not null)
        {
            var copy = KeepDamagedCopy(bytes);
            Report(
                LogLevel.Warning,
                $"Preferences file {Path} is damaged ({problem}); kept the {loaded.Count} entries that read"
                + (copy is null ? "; no copy of the whole file could be kept." : $"; the whole file is kept in {copy}."));
        }

        return loaded;
    }

    private void MoveAside(string problem)
    {
        var aside = Path + DamagedSuffix + NextDamagedNumber();
        try
        {
            File.Move(Path, aside, overwrite: false);
            Report(LogLevel.Warning, $"Preferences file {Path} cannot be read ({problem}); moved it to {aside} and started with an empty store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Preferences file {Path} cannot be read ({problem}) nor moved aside ({e.Message}); started with an empty store.");
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to the next damaged copy unless one already holds them, so a
    /// file that stays damaged (a store that cannot be saved) is never copied again at every launch.
    /// Returns the copy's path, or null when it could not be written.
    /// </summary>
    private string? KeepDamagedCopy(byte[] bytes)
    {
        try
        {
            foreach (var existing in DamagedCopies())
            {
                if (new FileInfo(existing).Length == bytes.Length && File.ReadAllBytes(existing).AsSpan().SequenceEqual(bytes))
                {
                    return existing;
                }
            }

            var copy = Path + DamagedSuffix + NextDamagedNumber();
            using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Could not keep a damaged copy of {Path}: {e.Message}");
            return null;
        }
    }

    private IEnumerable<string> DamagedCopies()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, System.IO.Path.GetFileName(Path) + DamagedSuffix + "*")
            : [];
    }

    private int NextDamagedNumber()
    {
        var number = 1;
        while (File.Exists(Path + DamagedSuffix + number) || Directory.Exists(Path + DamagedSuffix + number))
        {
            number++;
        }

        return number;
    }

    // The store is opened before the host has attached its log file: what loading found waits for
    // the first use, when the run's log is there to receive it.
    private void Report(LogLevel level, string message)
    {
        if (EngineRuntime.CurrentOrNull is null)
        {
            (pendingReports ??= []).Add((level, message));
            return;
        }

        Log.Write(level, message);
    }

    private void ReportPending()
    {
        if (pendingReports is null || EngineRuntime.CurrentOrNull is null)
        {
            return;
        }

        foreach (var (level, message) in pendingReports)
        {
            Log.Write(level, message);
        }

        pendingReports = null;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
