/*
 * Lets tests decide whether a match can be paid for and count how often it was asked, with
 * HasEnergy giving the answer at once or Answer giving it later.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.Tests.PopitMatch.TestSupport;

/// <summary>An energy gateway that counts: at once with energy, or held until <see cref="Answer"/> when deferred.</summary>
internal sealed class CountingEnergyGateway : PopitUserEnergyGateway
{
    private readonly Subject<bool> pending = new();

    public bool Deferred { get; init; }

    public bool HasEnergy { get; set; } = true;

    public int Asked { get; private set; }

    public int Consumed { get; private set; }

    public int Incremented { get; private set; }

    /// <summary>
    /// Defer moves the counting and the choice of answer to the subscription, so calling this alone
    /// counts nothing. A held request takes one answer and completes; an answer sent before anyone
    /// subscribes is lost.
    /// </summary>
    public IObservable<bool> TryToConsumeEnergy() =>
        Observable.Defer(() =>
        {
            Asked++;
            var answer = Deferred ? pending.Take(1) : Observable.Return(HasEnergy);
            return answer.Do(paid => Consumed += paid ? 1 : 0);
        });

    public void Answer(bool paid) => pending.OnNext(paid);

    public void IncrementEnergy() => Incremented++;
}
