/*
 * Stands where the real tile view would, so a PopitTileController can run without a scene. Press
 * and Push send input through subjects that the controller subscribes to, and the controller's
 * calls back change only the state that tests read.
 */
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;

namespace Soundboard.App.Tests.PopitMatch.TestSupport;

/// <summary>A tile without an engine: it records what its controller does to it.</summary>
internal sealed class FakeTileWidget : PopitTileWidget
{
    private readonly Subject<Unit> presses = new();
    private readonly Subject<PopitReward> pushed = new();

    public List<PopitRewardHandler> Handlers { get; } = [];

    public bool Blocked { get; private set; }

    public bool Popped { get; private set; }

    public int Unpops { get; private set; }

    public PopitReward? Shown { get; private set; }

    public Vector2 Position { get; set; } = new(100, 200);

    public void Press()
    {
        // A press on a blocked tile is dropped, not kept for later. Push has no such check.
        if (!Blocked)
        {
            presses.OnNext(Unit.Default);
        }
    }

    public void Push(PopitReward reward) => pushed.OnNext(reward);

    public IObservable<Unit> OnButtonPressed() => presses.AsObservable();

    public IObservable<PopitReward> OnRewardUpdated() => pushed.AsObservable();

    /// <summary>
    /// Unpops without sound, so Unpops does not rise, and leaves Blocked as it was; unblocking
    /// takes a separate BlockInteraction call.
    /// </summary>
    public void Reset()
    {
        UnpopTile(false);
        foreach (var handler in Handlers)
        {
            handler.Reset();
        }

        Shown = null;
    }

    public void BlockInteraction(bool blocked) => Blocked = blocked;

    public void PopTile() => Popped = true;

    public void UnpopTile(bool soundFeedback)
    {
        if (soundFeedback)
        {
            Unpops++;
        }

        Popped = false;
    }

    public void Show(PopitReward popitReward)
    {
        // Reset must come first because it clears Shown. It also unpops the tile, which is how a
        // reward pushed onto a popped tile becomes visible.
        Reset();
        Shown = popitReward;
    }

    public bool IsPopped() => Popped;

    public IReadOnlyList<PopitRewardHandler> GetHandlers() => Handlers;

    public Vector2 GetPosition() => Position;
}
