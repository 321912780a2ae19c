using System.Reactive;

namespace Soundboard.App.Advertising.Domain;

public interface MonetizationInitializationWaiter
{
    /// <summary>The ad library is initialised on each unit.</summary>
    IObservable<Unit> ShouldInitialize();
}
