using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.GrownUpCheck;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.Desktop.Platform.Share;

/// <summary>
/// The desktop's share sheet: our own popup asks whether to save the sound into the Downloads folder,
/// a grown-up lets it through, the writer copies it there, and the sharer hears back either way. One popup at a time; a second
/// share of the same file joins the one asking.
/// </summary>
public sealed class ShareFileAdapter : ShareFileGateway
{
    private readonly ShareRequestQueue queue;

    public ShareFileAdapter(SharePopupPresenter popup, GrownUpCheckGateway grownUpCheck, DownloadsWriter downloads) =>
        queue = new ShareRequestQueue(file => popup.Ask(file)
            .SelectMany(save => save ? grownUpCheck.Ask() : Observable.Return(false))
            .SelectMany(save => save ? downloads.Save(file) : Observable.Return(Unit.Default)));

    /// <summary>One unit once the user has saved or cancelled (and a save has finished), then completion. Releasing the subscription does nothing.</summary>
    public IObservable<Unit> Share(SharedSoundFile file) => queue.Enqueue(file);
}
