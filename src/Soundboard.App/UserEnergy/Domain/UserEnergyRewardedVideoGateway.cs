namespace Soundboard.App.UserEnergy.Domain;

/// <summary>How the energy module asks for the refill video.</summary>
public interface UserEnergyRewardedVideoGateway
{
    /// <summary>One boolean (the reward was earned), then completion.</summary>
    IObservable<bool> ShowRewardedVideo();
}
