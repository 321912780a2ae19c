/*
 * Shares sound files by queueing each path and asking about them one after another. Share
 * registers the observer and queues the path, AskNext takes the oldest one, Ask shows the popup,
 * Save copies the file on a yes, and ReportBack answers the observers and starts the next. The
 * queue, the observer lists and the asking flag are shared by these steps without a lock, so they
 * rely on being used from one thread. Only the copy itself is handed to the background runner.
 */
using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Text;
using Soundboard.App.Core;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.Core.Events;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Integration;

/// <summary>
/// The desktop's share sheet: a popup of our own asks whether to save the sound into the Downloads
/// folder, copies it there under a name the app makes (never replacing a file), and reports back
/// either way. One popup at a time; a second share of the same file joins the one asking.
/// </summary>
public sealed class ShareFileAdapter : ShareFileGateway
{
    public const string SavedMessageFormat = "Sonido guardado en Descargas: {0}";
    public const string SaveFailedMessage = "No se pudo guardar el sonido :( Inténtalo otra vez.";

    /// <summary>
    /// Paths not yet asked about, oldest first. A path leaves here when its popup starts, but keeps
    /// its entry in listeners until ReportBack.
    /// </summary>
    private readonly Queue<string> waiting = new();
    private readonly Dictionary<string, List<IObserver<Unit>>> listeners = new(StringComparer.Ordinal);
    /// <summary>
    /// True from the moment a path is dequeued until ReportBack, so it covers the save as well as
    /// the popup.
    /// </summary>
    private bool asking;

    /// <summary>One unit once the user has saved or cancelled (and a save has finished), then completion. Releasing the subscription does nothing.</summary>
    public IObservable<Unit> Share(string filePath)
    {
        // Checked at the call, while everything below waits for a subscription; each subscription
        // counts as its own share.
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        return Observable.Create<Unit>(observer =>
        {
            if (listeners.TryGetValue(filePath, out var joined))
            {
                // No second popup is queued: ReportBack answers this observer together with the
                // first, even if it joined during the save.
                joined.Add(observer);
                return Disposable.Empty;
            }

            // Registered before AskNext, because a request that ends synchronously reaches
            // ReportBack before AskNext returns and must find its observer there.
            listeners[filePath] = [observer];
            waiting.Enqueue(filePath);
            AskNext();
            return Disposable.Empty;
        });
    }

    /// <summary>The file name in Downloads for a shared file: "sonido-{id}-{title}.wav" from the app's own sanitized title, letters a to z and "-" only.</summary>
    public static string DownloadName(int? soundId, string sharedFilePath)
    {
        // Example: id 7 and "tav-hola-mundo2.wav" give "hola-mundo2" without the prefix,
        // "hola-mundo" once the digit is dropped, and "sonido-7-hola-mundo" as the result. The
        // extension is left for SaveInto to add.
        var title = Path.GetFileNameWithoutExtension(sharedFilePath);
        if (title.StartsWith("tav-", StringComparison.Ordinal))
        {
            title = title["tav-".Length..];
        }

        var kept = new StringBuilder();
        foreach (var character in title)
        {
            if (character is '-' or (>= 'a' and <= 'z'))
            {
                kept.Append(character);
            }
        }

        var name = new StringBuilder("sonido");
        if (soundId is { } id)
        {
            name.Append('-').Append(id.ToString(CultureInfo.InvariantCulture));
        }

        // Dropped characters can leave hyphens at the ends, which would double the separator. If
        // nothing remains, the name is just "sonido", plus the id when there is one.
        var cleanTitle = kept.ToString().Trim('-');
        if (cleanTitle.Length > 0)
        {
            name.Append('-').Append(cleanTitle);
        }

        return name.ToString();
    }

    /// <summary>
    /// Copies <paramref name="source"/> into <paramref name="folder"/> as <paramref name="name"/>.wav, or
    /// "name (2).wav" and so on when that exists; never replaces a file. Returns the file name used.
    /// </summary>
    public static string SaveInto(string source, string folder, string name)
    {
        // A relative folder would resolve against the process's current directory, so it is
        // refused before anything is created.
        if (!Path.IsPathRooted(folder))
        {
            throw new IOException("The Downloads folder is not an absolute path: " + folder);
        }

        Directory.CreateDirectory(folder);
        for (var attempt = 1; attempt < 1000; attempt++)
        {
            // For "sonido-7-hola" the tries are "sonido-7-hola.wav", "sonido-7-hola (2).wav" and
            // so on up to "(999)"; after that the method throws.
            var fileName = attempt == 1 ? name + ".wav" : string.Create(CultureInfo.InvariantCulture, $"{name} ({attempt}).wav");
            var target = Path.Combine(folder, fileName);
            try
            {
                // Opened before the target, so a missing or unreadable source fails without
                // leaving an empty file in the folder.
                using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
                // CreateNew fails if the file exists, which makes the check and the creation one
                // step; testing for existence first would leave a gap for another program.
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

    /// <summary>
    /// Matches the file's name without extension against the sanitized button titles; the first
    /// match wins. Only a list delivered during Subscribe is seen, and an error or a later list
    /// gives null, which costs the popup its picture and the file name its id.
    /// </summary>
    private static TavButton? FindSound(string filePath)
    {
        var title = Path.GetFileNameWithoutExtension(filePath);
        TavButton? found = null;
        ButtonsProvider.ProvideSoundsService().GetButtons().Take(1).Subscribe(
            buttons => found = buttons.FirstOrDefault(button => ButtonTitleSanitizer.GetSanitizedTitle(button.ButtonText) == title),
            _ => { });
        return found;
    }

    /// <summary>
    /// Does nothing while a request is running or the queue is empty, so both Share and ReportBack
    /// can call it freely.
    /// </summary>
    private void AskNext()
    {
        if (asking || !waiting.TryDequeue(out var filePath))
        {
            return;
        }

        asking = true;
        var sound = FindSound(filePath);
        // Cancelling, saving and failing all end in ReportBack; without it the flag would stay set
        // and the queue would stop. Errors are logged and the observers still get a normal
        // completion.
        Ask(sound)
            .SelectMany(save => save ? Save(filePath, sound) : Observable.Return(Unit.Default))
            .Subscribe(
                _ => { },
                error =>
                {
                    Log.Exception(error, "Sharing " + filePath);
                    ReportBack(filePath);
                },
                () => ReportBack(filePath));
    }

    private void ReportBack(string filePath)
    {
        // The flag and the entry are cleared before the observers run, so one that shares the same
        // file again from its callback starts a new request instead of joining the finished one.
        asking = false;
        if (listeners.Remove(filePath, out var observers))
        {
            foreach (var observer in observers)
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }
        }

        AskNext();
    }

    // Opens the popup's scene, waits for its answer and closes it again.
    private static IObservable<bool> Ask(TavButton? sound) =>
        Observable.Defer(() =>
        {
            var scenes = EngineRuntime.Current.Scenes;
            return scenes.LoadSceneAsync(ShareSoundPopupScene.Name).ToObservable()
                .SelectMany(_ =>
                {
                    var scene = scenes.GetSceneByName(ShareSoundPopupScene.Name);
                    var view = scene?.Find(ShareSoundPopupScene.RootName)?.GetComponent<EngineShareSoundPopupView>();
                    if (scene is null || view is null)
                    {
                        // With no popup to answer, the share counts as cancelled and the queue
                        // moves on.
                        return Observable.Return(false);
                    }

                    if (sound is not null)
                    {
                        // The picture arrives on its own time and its failure is ignored; the
                        // popup can be answered without it.
                        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>().Execute(sound.GetImagePath()).Subscribe(view.ShowPicture, _ => { });
                    }

                    // The answer is passed on only after the popup's scene is unloaded, so a save
                    // starts with the popup gone. A scene already unloaded by other means is not
                    // unloaded twice.
                    return view.OnAnswer.SelectMany(save => scene.IsLoaded
                        ? scenes.UnloadSceneAsync(scene).ToObservable().Select(_ => save)
                        : Observable.Return(save));
                });
        });

    private static IObservable<Unit> Save(string filePath, TavButton? sound) =>
        Observable.Defer(() =>
        {
            var folder = AppScope.Settings.DownloadsFolder;
            var broker = SharedServicesProvider.ProvideMessageBroker();
            if (string.IsNullOrEmpty(folder))
            {
                Log.Error("No Downloads folder is known: the sound is not saved.");
                broker.Publish(new DisplayMessageEvent(SaveFailedMessage, DisplayMessageEvent.MessageType.ERROR));
                // The user has been told, so this ends like a finished save rather than as an
                // error.
                return Observable.Return(Unit.Default);
            }

            var name = DownloadName(sound?.Id, filePath);
            // Only the copy runs in the background; the folder and name are settled beforehand.
            return EngineRuntime.Current.Background.Start(() => SaveInto(filePath, folder, name))
                .Select(fileName =>
                {
                    Log.Info("Saved the sound " + filePath + " into " + Path.Combine(folder, fileName));
                    broker.Publish(new DisplayMessageEvent(string.Format(CultureInfo.InvariantCulture, SavedMessageFormat, fileName), DisplayMessageEvent.MessageType.INFO));
                    return Unit.Default;
                })
                .Catch((Exception error) =>
                {
                    // Turns a failed copy into a message and a normal end, so the observers cannot
                    // tell it from a success.
                    Log.Error("The sound " + filePath + " could not be saved: " + error.Message);
                    broker.Publish(new DisplayMessageEvent(SaveFailedMessage, DisplayMessageEvent.MessageType.ERROR));
                    return Observable.Return(Unit.Default);
                });
        });
}
