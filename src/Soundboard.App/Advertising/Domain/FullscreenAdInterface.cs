namespace Soundboard.App.Advertising.Domain;

/// <summary>One rewarded or interstitial ad: loaded once, shown once, then disposed.</summary>
public interface FullscreenAdInterface : IDisposable
{
    AdUnitType Type { get; }

    void Show();

    void Load();

    /// <summary>The ad's events; the stream fails after a load or show failure.</summary>
    IObservable<AdEvent> OnEvent();

    bool IsLoaded();

    bool Failed();
}
