using Soundboard.App.Core;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>The run's one pop-it bus, created on first use and never replaced.</summary>
public static class PopitEventBus
{
    public static PopitMessageBroker MessageBroker => AppScope.Single("popit.eventBus", () => new PopitMessageBroker());
}
