/*
 * Drives the panel that offers the level to play now. Enabling the panel runs Present, which works
 * out the level, requests its picture and shows the result; the play button runs Play, which works
 * the level out again and navigates to it. The constructor attaches both handlers and Dispose
 * detaches them and drops what is still running.
 */
using System.Reactive.Concurrency;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.PopitLevels.Presentation;

/// <summary>Shows the level to play now whenever the panel is enabled; play opens it, and does nothing once every level is won.</summary>
public sealed class NextLevelContainerWidgetPresenter : IDisposable
{
    private readonly NextLevelContainerWidget widget;
    private readonly GetLastAvailablePopitLevel getLastAvailablePopitLevel;
    private readonly PopitRetrieveImageGateway retrieveImageGateway;
    private readonly NavigateToPopit navigateToPopit;
    private readonly IScheduler scheduler;
    /// <summary>
    /// Kept apart from the navigation, so enabling the panel again drops the old picture request
    /// without cancelling a level that is being opened.
    /// </summary>
    private readonly Disposer imageDisposer = new();
    private readonly Disposer navigationDisposer = new();

    public NextLevelContainerWidgetPresenter(
        NextLevelContainerWidget widget,
        GetLastAvailablePopitLevel getLastAvailablePopitLevel,
        PopitRetrieveImageGateway retrieveImageGateway,
        NavigateToPopit navigateToPopit,
        IScheduler scheduler)
    {
        this.widget = widget;
        this.getLastAvailablePopitLevel = getLastAvailablePopitLevel;
        this.retrieveImageGateway = retrieveImageGateway;
        this.navigateToPopit = navigateToPopit;
        this.scheduler = scheduler;
        widget.OnViewEnabled += Present;
        widget.OnPlayButton += Play;
    }

    public void Present()
    {
        // A late picture of the previous level would otherwise land on the panel after the level
        // has changed.
        imageDisposer.Dispose();
        var result = getLastAvailablePopitLevel.Execute();
        // With no next level nothing is requested, but the result is still shown below.
        result.NextLevelId.Do(levelId =>
            PopitImageRequest.Bounded(retrieveImageGateway.RetrieveImage(levelId), levelId, scheduler)
                .Subscribe(widget.ShowImage, error => Log.Exception(error, "Showing the next pop-it's picture failed"))
                .AddTo(imageDisposer));
        widget.Show(result);
    }

    /// <summary>
    /// Asks afresh rather than reusing what Present showed, so the tap follows the progress at that
    /// moment.
    /// </summary>
    public void Play() =>
        getLastAvailablePopitLevel.Execute().NextLevelId.Do(levelId =>
            navigateToPopit.Execute(levelId)
                .Subscribe(_ => { }, error => Log.Exception(error, "Opening the next pop-it level failed"))
                .AddTo(navigationDisposer));

    public void Dispose()
    {
        widget.OnViewEnabled -= Present;
        widget.OnPlayButton -= Play;
        imageDisposer.Dispose();
        navigationDisposer.Dispose();
    }
}
