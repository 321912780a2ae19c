using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>
/// Whether the match on the board is still running, and the one place its end is decided: the goal and the
/// time-up may both come, and the goal may be announced again by a late candy, yet a match ends once. The end
/// cancels every countdown the match registered here; a level presented or a reset arms the next match.
/// </summary>
public sealed class PopitMatchState
{
    private readonly Subject<Unit> ended = new();
    private readonly Disposer countdowns = new();

    public PopitMatchState(PopitMessageBroker messageBroker)
    {
        messageBroker.Receive<PopitGoalReachedEvent>().Subscribe(_ => End());
        messageBroker.Receive<PopitTimeFinishedEvent>().Subscribe(_ => End());
        messageBroker.Receive<PopitLoadedEvent>().Subscribe(_ => Arm());
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => Arm());
    }

    public bool HasEnded { get; private set; }

    /// <summary>One unit when the running match ends; nothing more until the next match.</summary>
    public IObservable<Unit> OnMatchEnded() => ended;

    /// <summary>
    /// Registers a countdown of the running match (a bomb's fuse, a double-candies period): it is cancelled when
    /// the match ends, so nothing acts on a finished board. After the end it is cancelled at once.
    /// </summary>
    public void AddCountdown(IDisposable countdown)
    {
        if (HasEnded)
        {
            countdown.Dispose();
            return;
        }

        countdowns.Add(countdown);
    }

    private void End()
    {
        if (HasEnded)
        {
            return;
        }

        HasEnded = true;
        countdowns.Dispose();
        ended.OnNext(Unit.Default);
    }

    private void Arm() => HasEnded = false;
}
