/*
 * Connects an SDK ad object to the event stream of the base class. LoadAd creates the object,
 * hooks up the callbacks and starts the load; each callback then becomes an AdEvent, and a failure
 * also ends the stream. Subclasses decide which object is created, how a close is reported and
 * which extra callbacks are attached.
 */
using Soundboard.App.Platform.Ads;

namespace Soundboard.App.Advertising.Domain;

/// <summary>What the SDK's rewarded and interstitial ads share: creation by id, the common callbacks, destruction.</summary>
public abstract class SdkFullscreenAd : BaseFullscreenAdInterface<AdsSdkFullscreenAd>
{
    protected SdkFullscreenAd(AdsSdk sdk, string adUnitId)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
    }

    protected AdsSdk Sdk { get; }

    protected string AdUnitId { get; }

    protected abstract AdsSdkFullscreenAd Create();

    protected abstract void OnClosed();

    /// <summary>
    /// Override together with Detach, so that each handler added here is removed before the ad is
    /// destroyed.
    /// </summary>
    protected virtual void Attach(AdsSdkFullscreenAd ad)
    {
    }

    protected virtual void Detach(AdsSdkFullscreenAd ad)
    {
    }

    protected sealed override AdsSdkFullscreenAd LoadAd()
    {
        var ad = Create();
        // Handlers go on before Load, so a result reported during that call isn't missed.
        ad.Loaded += OnLoaded;
        ad.Closed += OnClosed;
        ad.FailedToLoad += OnFailedToLoad;
        ad.FailedToShow += OnFailedToShow;
        ad.Impression += OnImpression;
        Attach(ad);
        ad.Load();
        return ad;
    }

    protected sealed override void ShowAd(AdsSdkFullscreenAd ad) => ad.Show();

    protected sealed override void DisposeRewardedAd(AdsSdkFullscreenAd ad)
    {
        // Unhooked before Destroy, so nothing raised during destruction reaches the stream.
        ad.Closed -= OnClosed;
        ad.FailedToShow -= OnFailedToShow;
        ad.FailedToLoad -= OnFailedToLoad;
        ad.Loaded -= OnLoaded;
        ad.Impression -= OnImpression;
        Detach(ad);
        ad.Destroy();
    }

    private void OnLoaded() => EmmitEvent(AdEvent.Loaded);

    private void OnImpression() => EmmitEvent(AdEvent.Impression);

    private void OnFailedToLoad(string message)
    {
        // The event must precede the error, because the subject delivers nothing after OnError.
        EmmitEvent(AdEvent.FailedToLoad);
        EmmitError(new AdException(message));
    }

    private void OnFailedToShow(string message)
    {
        EmmitEvent(AdEvent.FailedToShow);
        EmmitError(new AdException(message));
    }
}
