using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.Analytics;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>Shares a button's sound as a WAV file named after its title; the file is deleted once the share sheet reports back.</summary>
public sealed class ShareSound
{
    private readonly ShareFileGateway shareFileGateway;
    private readonly ResourceExportService resourceExportService;
    private readonly EventLogger eventLogger;
    private readonly BackgroundWork background;

    public ShareSound(ShareFileGateway shareFileGateway, ResourceExportService resourceExportService, EventLogger eventLogger, BackgroundWork background)
    {
        this.background = background;
        this.shareFileGateway = shareFileGateway;
        this.resourceExportService = resourceExportService;
        this.eventLogger = eventLogger;
    }

    /// <summary>One unit when the share sheet has reported back, then completion; nothing when the sound cannot be obtained.</summary>
    public IObservable<Unit> Execute(TavButton tavButton) =>
        resourceExportService
            .GetFilePathFor(tavButton.GetSoundPath(), ButtonTitleSanitizer.GetSanitizedTitle(tavButton.ButtonText))
            .Do(_ => TrackMetrics(tavButton.Id))
            .SelectMany(path => ShareAndDeleteOldFiles(new SharedSoundFile(path, tavButton.Id, tavButton.ButtonText ?? "")));

    public IObservable<Unit> ShareAndDeleteOldFiles(SharedSoundFile file) =>
        shareFileGateway.Share(file).SelectMany(unit => DeleteSharedFile(file.FilePath).Select(_ => unit));

    /// <summary>Deletes off the main thread; a failure is ignored (the file stays).</summary>
    public IObservable<Unit> DeleteSharedFile(string path) =>
        Observable.Defer(() => background.Start(() =>
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception)
            {
                // Nothing to do: the next share of this title writes no new file and sends this one.
            }

            return Unit.Default;
        }));

    public void TrackMetrics(int soundId) =>
        eventLogger.LogEvent(EventLoggerNames.EventSoundShare, soundId.SoundIdToEventProperty());
}
