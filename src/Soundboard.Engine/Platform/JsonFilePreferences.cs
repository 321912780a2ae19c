using System.Buffers;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform.Preferences;

namespace Soundboard.Engine.Platform;

/// <summary>
/// The store kept in one JSON file. A save writes a temporary file beside it, forces it to disk and
/// renames it over the old one, so a crash or a kill leaves either the previous store or the new one.
/// A damaged file is moved aside, never deleted, and the store starts empty. Main thread only.
/// </summary>
public sealed class JsonFilePreferences : PreferencesStore
{
    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";

    private readonly Dictionary<string, PreferenceValue> entries;
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private readonly string tempPath;
    private bool dirty;

    public JsonFilePreferences(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        tempPath = Path + TempSuffix;
        DiscardUnfinishedSave();
        entries = Load();
    }

    public string Path { get; }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var value) && value.Text is null ? value.Number : defaultValue;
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
        return entries.ContainsKey(key);
    }

    /// <summary>
    /// Puts the store on disk. A failure is logged rather than thrown, and the changes stay pending
    /// so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        buffer.ResetWrittenCount();
        PreferencesFileFormat.Write(buffer, entries);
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
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to {Path}: {e.Message}");
            TryDelete(tempPath);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        entries[key] = value;
        dirty = true;
    }

    // A temporary file is only ever a save that was killed before its rename: the store file
    // still holds the last complete save, so the leftover has nothing worth keeping.
    private void DiscardUnfinishedSave()
    {
        if (File.Exists(tempPath) && TryDelete(tempPath))
        {
            Log.Info($"Removed an unfinished preferences save: {tempPath}");
        }
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        if (!File.Exists(Path))
        {
            return [];
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Moved aside too: the next save must not overwrite what could not be read.
            return SetAside("it could not be read: " + e.Message);
        }

        return PreferencesFileFormat.TryRead(bytes, out var loaded, out var problem) ? loaded : SetAside(problem);
    }

    private Dictionary<string, PreferenceValue> SetAside(string problem)
    {
        var number = 1;
        while (File.Exists(Path + DamagedSuffix + number) || Directory.Exists(Path + DamagedSuffix + number))
        {
            number++;
        }

        var aside = Path + DamagedSuffix + number;
        try
        {
            File.Move(Path, aside, overwrite: false);
            Log.Warning($"Preferences file {Path} is damaged ({problem}); moved it to {aside} and started with an empty store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {Path} is damaged ({problem}) and could not be moved aside ({e.Message}); started with an empty store.");
        }

        return [];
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
