namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>Declared for key pick-ups; nothing publishes it.</summary>
public sealed record PopitKeyPickUpEvent(bool IsVertical);
