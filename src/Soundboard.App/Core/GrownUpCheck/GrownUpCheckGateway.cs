namespace Soundboard.App.Core.GrownUpCheck;

/// <summary>
/// Asks for a grown-up before the app does something a child should not do alone (leave the app for a link,
/// save a file onto the computer).
/// </summary>
public interface GrownUpCheckGateway
{
    /// <summary>True once a grown-up has answered; false when the check was closed or failed. One value, then completion.</summary>
    IObservable<bool> Ask();
}
