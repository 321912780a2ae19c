using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>What the reward handlers of a tile share: the match's bus, the effect player and the flying pictures.</summary>
public sealed record PopitHandlerServices(PopitMessageBroker MessageBroker, SoundEffectPlayer SoundEffectPlayer, PopitImageTravelerHelper Traveler);
