using System.Reactive.Linq;
using Soundboard.App.Platform.Network;

namespace Soundboard.App.Tests.Periphery.Internet;

/// <summary>A connection a test switches on and off; it answers at once and counts the questions.</summary>
internal sealed class SwitchableReachability(bool online = true) : NetworkReachability
{
    public bool Online { get; set; } = online;

    public int Asked { get; private set; }

    public IObservable<bool> IsReachable() => Observable.Defer(() =>
    {
        Asked++;
        return Observable.Return(Online);
    });
}
