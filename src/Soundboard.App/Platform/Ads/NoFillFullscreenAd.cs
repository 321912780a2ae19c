using Soundboard.Engine.Time;

namespace Soundboard.App.Platform.Ads;

/// <summary>A fullscreen ad of an SDK with no ad network behind it: every load fails on the next frame with "no fill".</summary>
public sealed class NoFillFullscreenAd : AdsSdkFullscreenAd
{
    public event Action? Loaded
    {
        add { }
        remove { }
    }

    public event Action<string>? FailedToLoad;

    public event Action<string>? FailedToShow;

    public event Action? Impression
    {
        add { }
        remove { }
    }

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public event Action? EarnedReward
    {
        add { }
        remove { }
    }

    public void Load() => FrameObservable.NextFrame().Subscribe(_ => FailedToLoad?.Invoke("No fill: there is no ad network here."));

    public void Show() => FailedToShow?.Invoke("No ad to show here.");

    public void Destroy()
    {
        FailedToLoad = null;
        FailedToShow = null;
    }
}
