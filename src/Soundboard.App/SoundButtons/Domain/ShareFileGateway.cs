using System.Reactive;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>Offers one exported sound to the system's share sheet.</summary>
public interface ShareFileGateway
{
    /// <summary>One unit when the share sheet has reported back (shared or dismissed), then completion.</summary>
    IObservable<Unit> Share(SharedSoundFile file);
}
