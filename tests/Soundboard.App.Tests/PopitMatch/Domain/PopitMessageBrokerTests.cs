/*
 * Contrasts two message buses when a listener throws. PopitMessageBroker logs the exception and
 * goes on to the remaining listeners, while the plain MessageBroker lets it reach the publisher.
 */
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.Tests.PopitMatch.Domain;

public sealed class PopitMessageBrokerTests
{
    [Fact]
    public void AListenerThatThrows_IsLoggedAndSkipped_AndTheListenersAfterItStillHear()
    {
        var bus = new PopitMessageBroker();
        var heard = new List<string>();
        // Listeners are placed on both sides of the failing one, so the test shows that delivery
        // continues past the failure and not just that earlier listeners ran.
        bus.Receive<PopitPopEvent>().Subscribe(_ => heard.Add("first"));
        bus.Receive<PopitPopEvent>().Subscribe(_ => throw new InvalidOperationException("a tile is gone"));
        bus.Receive<PopitPopEvent>().Subscribe(_ => heard.Add("last"));
        // The error goes to the log of the current runtime, so the publish below has to happen
        // while this host is current.
        using var host = new HeadlessHost(new HeadlessHostOptions { DataPath = Path.GetTempPath(), InMemoryPreferences = true });
        using (host.Runtime.MakeCurrent())
        {
            bus.Publish(new PopitPopEvent());
        }

        Assert.Equal(["first", "last"], heard);
        Assert.Contains(host.LogLines.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("a tile is gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pins the difference between the two buses: code that publishes on the plain one must be
    /// ready for a listener's exception.
    /// </summary>
    [Fact]
    public void ThePlainBus_StillHandsAFailureToThePublisher()
    {
        var bus = new MessageBroker();
        bus.Receive<PopitPopEvent>().Subscribe(_ => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => bus.Publish(new PopitPopEvent()));
    }
}
