using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>
/// Free play, as with a real pop-it: a tap pops a bubble or pushes a popped one back; once every bubble is
/// popped the board turns over and they all come back. No timer, no energy, no rewards, nothing recorded.
/// </summary>
public sealed class PopitFreePlayPresenter : IDisposable
{
    public static readonly TimeSpan TurnOverDelay = TimeSpan.FromSeconds(0.6);

    private readonly PopitFreePlayView view;
    private readonly IScheduler scheduler;
    private readonly Disposer disposer = new();
    private bool turningOver;

    public PopitFreePlayPresenter(PopitFreePlayView view, NavigateToPopitCollection navigateBack, IScheduler scheduler)
    {
        this.view = view;
        this.scheduler = scheduler;
        foreach (var tile in view.Tiles)
        {
            tile.OnButtonPressed().Subscribe(_ => Toggle(tile), LogError).AddTo(disposer);
        }

        view.OnBack.Subscribe(_ => navigateBack.Execute().Subscribe(_ => { }, LogError), LogError).AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();

    private static void LogError(Exception error) => Log.Exception(error, "Free play failed");

    private void Toggle(PopitTileWidget tile)
    {
        if (turningOver)
        {
            return;
        }

        if (tile.IsPopped())
        {
            tile.UnpopTile(true);
            return;
        }

        tile.PopTile();
        if (view.Tiles.All(t => t.IsPopped()))
        {
            turningOver = true;
            scheduler.Schedule(TurnOverDelay, TurnOver).AddTo(disposer);
        }
    }

    private void TurnOver()
    {
        // One sound for the whole board, not one per bubble.
        var first = true;
        foreach (var tile in view.Tiles)
        {
            tile.UnpopTile(first);
            first = false;
        }

        turningOver = false;
    }
}
