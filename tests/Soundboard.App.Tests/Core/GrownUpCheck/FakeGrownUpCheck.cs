using System.Reactive.Linq;
using Soundboard.App.Core.GrownUpCheck;

namespace Soundboard.App.Tests.Core.GrownUpCheck;

/// <summary>A grown-up check that answers at once: passed or not, as the test says; counts the times it was asked.</summary>
internal sealed class FakeGrownUpCheck(bool passes = true) : GrownUpCheckGateway
{
    public bool Passes { get; set; } = passes;

    public int Asked { get; private set; }

    public IObservable<bool> Ask() => Observable.Defer(() =>
    {
        Asked++;
        return Observable.Return(Passes);
    });
}
