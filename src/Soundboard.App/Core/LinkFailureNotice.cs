using Soundboard.App.Core.Events;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Time;

namespace Soundboard.App.Core;

/// <summary>
/// Tells the child when a link did not open (no browser, the system's opener failed): otherwise a tap
/// on "¡Míralo!" would seem to do nothing at all.
/// </summary>
public sealed class LinkFailureNotice
{
    private readonly IObservable<string> failures;
    private readonly MessageBroker broker;

    public LinkFailureNotice(IObservable<string> failures, MessageBroker broker)
    {
        this.failures = failures;
        this.broker = broker;
    }

    /// <summary>Listens for the rest of the run; the failures may come from any thread.</summary>
    public IDisposable Start() =>
        failures.ObserveOnMainThread().Subscribe(_ =>
            broker.Publish(new DisplayMessageEvent(DisplayMessages.LinkNotOpened, DisplayMessageEvent.MessageType.ERROR)));
}
