namespace Soundboard.App.Platform.Network;

/// <summary>Whether what the app needs from the network can be reached now.</summary>
public interface NetworkReachability
{
    /// <summary>Yields one answer on the main thread, then completes; never fails.</summary>
    IObservable<bool> IsReachable();
}
