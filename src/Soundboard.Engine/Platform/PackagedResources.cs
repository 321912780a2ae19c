/*
 * Turns extension-less resource paths into files under one root folder and reads them as text or
 * bytes. LoadText, LoadBytes and Exists go through Resolve, which answers from a lock-guarded
 * cache and otherwise has Find probe the disk. Templates live in a separate by-name table that
 * involves no files.
 */
using System.Text;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Platform;

/// <summary>
/// Resources shipped with the app, found by path without extension ("sounds-catalog",
/// "Ui/candy"), plus the object templates the app registers by name.
/// </summary>
public sealed class PackagedResources
{
    private readonly string root;
    private readonly Dictionary<string, Template> templates = [];
    /// <summary>
    /// Keyed by path plus extension list. A null value records a miss, so a file added after its
    /// first lookup stays unseen by this instance.
    /// </summary>
    private readonly Dictionary<string, string?> resolved = [];
    private readonly Lock gate = new();

    public PackagedResources(string root) => this.root = Path.GetFullPath(root);

    public string Root => root;

    /// <summary>The file behind a resource path, or null. Paths never leave the resources folder.</summary>
    public string? Resolve(string path, params string[] extensions)
    {
        var key = path + "|" + string.Join(',', extensions);
        lock (gate)
        {
            if (resolved.TryGetValue(key, out var cached))
            {
                return cached;
            }
        }

        // The disk is probed outside the lock, so two threads may both search for one key; the
        // later write wins.
        var found = Find(path, extensions);
        lock (gate)
        {
            resolved[key] = found;
        }

        return found;
    }

    public bool Exists(string path, params string[] extensions) => Resolve(path, extensions) is not null;

    public string? LoadText(string path)
    {
        var file = Resolve(path, ".json", ".txt");
        return file is null ? null : File.ReadAllText(file, Encoding.UTF8);
    }

    public byte[]? LoadBytes(string path, params string[] extensions)
    {
        var file = Resolve(path, extensions);
        return file is null ? null : File.ReadAllBytes(file);
    }

    public void RegisterTemplate(string name, Template template) => templates[name] = template;

    public Template? LoadTemplate(string name) => templates.GetValueOrDefault(name);

    private string? Find(string path, string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\'))
        {
            return null;
        }

        var relative = path.Replace('/', Path.DirectorySeparatorChar);
        var basePath = Path.GetFullPath(Path.Combine(root, relative));
        // The added separator keeps siblings out: with root /app/res, "../res2/a" becomes
        // /app/res2/a, which starts with /app/res but not with /app/res/.
        if (!basePath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        // Order decides: LoadText gets the .json file when a .txt exists too. Without extensions
        // the path is tried as given.
        foreach (var extension in extensions.Length == 0 ? [""] : extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
