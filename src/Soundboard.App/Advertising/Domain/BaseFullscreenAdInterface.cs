/*
 * Turns the callbacks of an SDK ad into an event stream plus flags that can be polled. A subclass
 * supplies creation, showing and destruction, and reports back through EmmitEvent and EmmitError.
 * Load has to come before Show, which works on the object Load stored.
 */
using System.Reactive.Subjects;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Advertising.Domain;

/// <summary>The part shared by the SDK-backed ads: the loaded SDK object, the event subject and two sticky flags.</summary>
public abstract class BaseFullscreenAdInterface<TAd> : FullscreenAdInterface
    where TAd : class
{
    private readonly Subject<AdEvent> adEventSubject = new();
    private Maybe<TAd> libraryAd = Maybe<TAd>.Nothing();
    /// <summary>
    /// Volatile, so a change made on a callback's thread is visible to a reader on another; neither
    /// flag is ever reset.
    /// </summary>
    private volatile bool isLoaded;
    private volatile bool failed;

    public abstract AdUnitType Type { get; }

    protected Disposer Disposer { get; } = new();

    public void Show() => ShowAdIfLoaded();

    public void Load() => libraryAd = new Maybe<TAd>(LoadAd());

    public IObservable<AdEvent> OnEvent() => adEventSubject;

    public bool IsLoaded() => isLoaded;

    public bool Failed() => failed;

    public void Dispose()
    {
        Disposer.Dispose();
        libraryAd.Do(DisposeRewardedAd);
        GC.SuppressFinalize(this);
    }

    protected abstract TAd LoadAd();

    protected abstract void ShowAd(TAd ad);

    protected abstract void DisposeRewardedAd(TAd ad);

    protected void EmmitEvent(AdEvent adEvent)
    {
        if (adEvent == AdEvent.Loaded)
        {
            // Set before the event goes out, so a subscriber reacting to Loaded already sees
            // IsLoaded return true.
            isLoaded = true;
        }

        // The subject doesn't replay: an event raised before anyone subscribes is lost, and only
        // the flag records a finished load.
        adEventSubject.OnNext(adEvent);
    }

    protected void EmmitError(Exception error)
    {
        failed = true;
        // This ends the stream; events emitted afterwards reach nobody.
        adEventSubject.OnError(error);
    }

    private void ShowAdIfLoaded() => libraryAd.Do(ShowAd);
}
