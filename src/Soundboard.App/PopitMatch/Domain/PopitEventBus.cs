using Soundboard.App.Core;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>The run's one pop-it bus, created on first use and never replaced.</summary>
public static class PopitEventBus
{
    private static readonly ScopeKey<PopitMessageBroker> EventBusKey = new("popit.eventBus");

    public static PopitMessageBroker MessageBroker => AppScope.Single(EventBusKey, () => new PopitMessageBroker());
}
