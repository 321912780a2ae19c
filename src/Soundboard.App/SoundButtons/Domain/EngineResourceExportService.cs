using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>
/// Writes a sound as "shared-sounds/{title}.wav" in the data folder, with 1.5 s of silence at its end.
/// A file already there is shared as it is. Encoding and writing run off the main thread.
/// </summary>
public sealed class EngineResourceExportService : ResourceExportService
{
    public const string FolderName = "shared-sounds";
    public const float ExtraTime = 1.5f;

    private readonly RetrieveRemoteAsset<AudioClip> retrieveRemoteAsset;
    private readonly DataFolder data;
    private readonly BackgroundWork background;

    /// <param name="background">Where the encoding and the writing run, off the main thread.</param>
    public EngineResourceExportService(RetrieveRemoteAsset<AudioClip> retrieveRemoteAsset, DataFolder data, BackgroundWork background)
    {
        this.retrieveRemoteAsset = retrieveRemoteAsset;
        this.data = data;
        this.background = background;
    }

    public IObservable<string> GetFilePathFor(string resourcePath, string sanitizedTitle) =>
        retrieveRemoteAsset.Execute(resourcePath)
            .LastOrDefaultAsync()
            .Where(clip => clip is not null)
            .SelectMany(clip => ExportClipData(clip!, data.Combine(FolderName, CheckedFileName(sanitizedTitle))))
            .Do(path => Log.Info("Sharing sound " + resourcePath + " at " + path));

    /// <summary>A sanitized title is made of "-" and a to z only, so it can only name a file inside the folder.</summary>
    private static string CheckedFileName(string sanitizedTitle)
    {
        if (!ButtonTitleSanitizer.IsSanitized(sanitizedTitle))
        {
            throw new ArgumentException("Not a sanitized title: " + sanitizedTitle, nameof(sanitizedTitle));
        }

        return sanitizedTitle + ".wav";
    }

    /// <summary>Writes the file off the main thread unless it exists; the path arrives on the main thread.</summary>
    public IObservable<string> ExportClipData(AudioClip clip, string path) =>
        Observable.Defer(() => background.Start(cancellation => WriteFile(clip, path, cancellation)));

    /// <summary>Creates the folder, then writes the WAV bytes to a temporary file renamed into place, so the file is whole or absent.</summary>
    public static async Task<string> WriteFile(AudioClip clip, string path, CancellationToken cancellation = default)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path))
        {
            return path;
        }

        var bytes = WavUtility.FromAudioClip(clip, ExtraTime);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            await using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 4096, useAsync: true))
            {
                await stream.WriteAsync(bytes, cancellation).ConfigureAwait(false);
            }

            File.Move(temporary, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            // A share of the same title got there first; its file is whole and is shared.
        }
        finally
        {
            File.Delete(temporary);
        }

        return path;
    }
}
