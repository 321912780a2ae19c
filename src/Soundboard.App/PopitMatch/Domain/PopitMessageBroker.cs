using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>
/// The match's own bus, apart from the app-wide one: a type of its own so that nothing can be handed
/// the wrong bus. Synchronous, in subscription order. A tile's listener that fails (a tile gone, a reward
/// without its parameter) is logged and skipped: the tiles after it still hear the explosion.
/// </summary>
public sealed class PopitMessageBroker : MessageBroker
{
    public PopitMessageBroker()
        : base(static (error, message) => Log.Exception(error, "A pop-it listener failed on " + message.GetType().Name))
    {
    }
}
