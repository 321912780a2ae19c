namespace Soundboard.App.Core.Events;

/// <summary>The candy stock changed; whoever shows it reads it again.</summary>
public sealed class RequestStockUpdateEvent
{
}
