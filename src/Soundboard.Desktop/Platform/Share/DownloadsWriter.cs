using System.Globalization;
using System.Reactive;
using System.Reactive.Linq;
using System.Text;
using Soundboard.App.Core.Events;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Runtime;

namespace Soundboard.Desktop.Platform.Share;

/// <summary>
/// Copies a shared sound into the Downloads folder under a name the app makes (never replacing a
/// file) and tells the user where it went, or that it failed.
/// </summary>
public sealed class DownloadsWriter
{
    public const string SavedMessageFormat = "Sonido guardado en Descargas: {0}";
    public const string SaveFailedMessage = "No se pudo guardar el sonido :( Inténtalo otra vez.";

    private readonly string? folder;
    private readonly BackgroundWork background;
    private readonly MessageBroker messageBroker;

    /// <param name="folder">The Downloads folder; null when none is known, and then every save fails with a message.</param>
    public DownloadsWriter(string? folder, BackgroundWork background, MessageBroker messageBroker)
    {
        this.folder = folder;
        this.background = background;
        this.messageBroker = messageBroker;
    }

    /// <summary>The file name in Downloads for a shared sound: "sonido-{id}-{title words}", letters a to z and "-" only.</summary>
    public static string DownloadName(SharedSoundFile file)
    {
        var name = new StringBuilder("sonido-").Append(file.SoundId.ToString(CultureInfo.InvariantCulture));
        var words = ButtonTitleSanitizer.GetTitleWords(file.Title);
        if (words.Length > 0)
        {
            name.Append('-').Append(words);
        }

        return name.ToString();
    }

    /// <summary>
    /// Copies <paramref name="source"/> into <paramref name="folder"/> as <paramref name="name"/>.wav, or
    /// "name (2).wav" and so on when that exists; never replaces a file. Returns the file name used.
    /// </summary>
    public static string SaveInto(string source, string folder, string name)
    {
        if (!Path.IsPathRooted(folder))
        {
            throw new IOException("The Downloads folder is not an absolute path: " + folder);
        }

        Directory.CreateDirectory(folder);
        for (var attempt = 1; attempt < 1000; attempt++)
        {
            var fileName = attempt == 1 ? name + ".wav" : string.Create(CultureInfo.InvariantCulture, $"{name} ({attempt}).wav");
            var target = Path.Combine(folder, fileName);
            try
            {
                using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
                using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                input.CopyTo(output);
                return fileName;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(source))
            {
                // Taken (by an earlier save or another program): try the next number.
            }
        }

        throw new IOException("No free file name for " + name + " in " + folder);
    }

    /// <summary>Saves off the main thread; one unit when done, whether it worked or not (the user is told either way).</summary>
    public IObservable<Unit> Save(SharedSoundFile file) =>
        Observable.Defer(() =>
        {
            if (string.IsNullOrEmpty(folder))
            {
                Log.Error("No Downloads folder is known: the sound is not saved.");
                Publish(SaveFailedMessage, DisplayMessageEvent.MessageType.ERROR);
                return Observable.Return(Unit.Default);
            }

            var name = DownloadName(file);
            return background.Start(() => SaveInto(file.FilePath, folder, name))
                .Select(fileName =>
                {
                    Log.Info("Saved the sound " + file.FilePath + " into " + Path.Combine(folder, fileName));
                    Publish(string.Format(CultureInfo.InvariantCulture, SavedMessageFormat, fileName), DisplayMessageEvent.MessageType.INFO);
                    return Unit.Default;
                })
                .Catch((Exception error) =>
                {
                    Log.Error("The sound " + file.FilePath + " could not be saved: " + error.Message);
                    Publish(SaveFailedMessage, DisplayMessageEvent.MessageType.ERROR);
                    return Observable.Return(Unit.Default);
                });
        });

    private void Publish(string message, DisplayMessageEvent.MessageType type) => messageBroker.Publish(new DisplayMessageEvent(message, type));
}
