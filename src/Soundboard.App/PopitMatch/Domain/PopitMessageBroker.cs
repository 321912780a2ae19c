using Soundboard.Engine.Messaging;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>
/// The match's own bus, apart from the app-wide one: a type of its own so that nothing can be handed
/// the wrong bus. Synchronous, in subscription order.
/// </summary>
public sealed class PopitMessageBroker : MessageBroker
{
}
