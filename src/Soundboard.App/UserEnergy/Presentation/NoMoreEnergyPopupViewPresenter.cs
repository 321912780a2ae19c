using System.Reactive.Disposables;
using Soundboard.App.Core.Domain;
using Soundboard.App.UserEnergy.Actions;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.UserEnergy.Presentation;

/// <summary>
/// Answers for the no-energy popup: no when closed or when a unit has come back, yes once a video
/// has filled the energy. A skipped video leaves the popup open.
/// </summary>
public sealed class NoMoreEnergyPopupViewPresenter : IDisposable
{
    private readonly NoMoreEnergyPopupView view;
    private readonly WatchRewardedVideoAndAccreditEnergy watchRewardedVideoAndAccreditEnergy;
    private readonly UserEnergyService userEnergyService;
    private readonly Disposer disposer = new();
    private readonly SerialDisposable video = new();
    private bool videoInProgress;
    private bool answered;

    public NoMoreEnergyPopupViewPresenter(
        NoMoreEnergyPopupView view,
        WatchRewardedVideoAndAccreditEnergy watchRewardedVideoAndAccreditEnergy,
        UserEnergyService userEnergyService)
    {
        this.view = view;
        this.watchRewardedVideoAndAccreditEnergy = watchRewardedVideoAndAccreditEnergy;
        this.userEnergyService = userEnergyService;

        video.AddTo(disposer);
        view.OnClose.Subscribe(_ => Answer(false)).AddTo(disposer);
        view.OnPurchaseWithVideo.Subscribe(_ => WatchVideo()).AddTo(disposer);
        view.OnCountdownEnded.Subscribe(_ => CloseIfAUnitIsBack()).AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();

    // A second tap while the first video is on its way would show a second video and refill twice.
    private void WatchVideo()
    {
        if (videoInProgress || answered)
        {
            return;
        }

        videoInProgress = true;
        var rewarded = false;
        video.Disposable = watchRewardedVideoAndAccreditEnergy.Execute().Subscribe(
            _ =>
            {
                rewarded = true;
                Answer(true);
            },
            error =>
            {
                videoInProgress = false;
                Log.Exception(error, "The energy video");
            },
            () =>
            {
                videoInProgress = false;
                if (!rewarded)
                {
                    CloseIfAUnitIsBack();
                }
            });
    }

    // The countdown shows whole seconds, so at 00:00 the unit may still be a fraction of a second away:
    // the popup stays until it is there (the widget counts the last moment again). While a video
    // plays, the video decides.
    private void CloseIfAUnitIsBack()
    {
        if (videoInProgress || answered)
        {
            return;
        }

        if (userEnergyService.GetCurrentEnergy().Amount > 0)
        {
            Answer(false);
        }
    }

    private void Answer(bool result)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        view.CloseWithResult(result);
    }
}
