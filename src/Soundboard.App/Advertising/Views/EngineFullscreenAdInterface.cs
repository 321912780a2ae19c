/*
 * Plays an ad break by loading a scene on top of the running ones and turning its two buttons into
 * ad events. Show waits for the load, finds the EngineFullscreenAdHandler and wires close and skip
 * to one shared subject, which OnEvent hands out. That subject replays nothing, so subscribe to
 * OnEvent before calling Show. A rewarded break ended with the close button emits Impression,
 * Rewarded, Closed; a skipped one emits Impression, Closed.
 */
using System.Reactive.Subjects;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core;
using Soundboard.App.Core.Domain;
using Soundboard.App.Navigation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Advertising.Views;

/// <summary>The development ad: the app's own ad break scene with a close and, for rewarded videos, a skip button.</summary>
public sealed class EngineFullscreenAdInterface : FullscreenAdInterface
{
    public const string SceneName = SceneNames.FullscreenAd;

    private readonly bool isRewardedVideo;
    private readonly Subject<AdEvent> eventSubject = new();
    private readonly Disposer disposer = new();
    private readonly SceneManager scenes;

    /// <param name="scenes">Where the ad break scene is loaded and unloaded.</param>
    public EngineFullscreenAdInterface(bool isRewardedVideo, SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        this.isRewardedVideo = isRewardedVideo;
        this.scenes = scenes;
    }

    public AdUnitType Type => isRewardedVideo ? AdUnitType.Rewarded : AdUnitType.Interstitial;

    public void Show()
    {
        Loaded(scenes.LoadSceneAsync(SceneName, LoadSceneMode.Additive)).Subscribe(_ =>
        {
            // The handler has to sit on a root object, where FullscreenAdScene puts it. A scene
            // that is not found gives null as well and ends in the branch below.
            var handler = scenes.GetSceneByName(SceneName)?.RootObjects
                .Select(root => root.GetComponent<EngineFullscreenAdHandler>())
                .FirstOrDefault(found => found is not null);
            if (handler is null)
            {
                Log.Error($"The scene '{SceneName}' has no ad handler; the ad ends at once.");
                // Closed goes out without an Impression, so a listener waiting for the end of the
                // break is still released.
                eventSubject.OnNext(AdEvent.Closed);
                return;
            }

            eventSubject.OnNext(AdEvent.Impression);
            handler.EnableSkipButton(isRewardedVideo);
            handler.SubscribeToButton(handler.CloseButton, () =>
            {
                if (isRewardedVideo)
                {
                    // Sent before Closed, so a listener that stops at Closed has already seen the
                    // reward.
                    eventSubject.OnNext(AdEvent.Rewarded);
                }

                eventSubject.OnNext(AdEvent.Closed);
                Unload();
            });
            handler.SubscribeToButton(handler.SkipButton, () =>
            {
                eventSubject.OnNext(AdEvent.Closed);
                Unload();
            });
        }).AddTo(disposer);
    }

    public void Load()
    {
    }

    public IObservable<AdEvent> OnEvent() => eventSubject;

    public bool IsLoaded() => true;

    public bool Failed() => false;

    public void Dispose()
    {
        // Goes first so that a load finishing later no longer wires buttons or emits events.
        disposer.Dispose();
        Unload();
    }

    /// <summary>
    /// Turns the operation's Completed event into a stream of one value; disposing the subscription
    /// detaches the handler.
    /// </summary>
    private static IObservable<System.Reactive.Unit> Loaded(AsyncOperation operation) =>
        System.Reactive.Linq.Observable.Create<System.Reactive.Unit>(observer =>
        {
            void OnCompleted(AsyncOperation _)
            {
                observer.OnNext(System.Reactive.Unit.Default);
                observer.OnCompleted();
            }

            operation.Completed += OnCompleted;
            return System.Reactive.Disposables.Disposable.Create(() => operation.Completed -= OnCompleted);
        });

    private void Unload()
    {
        try
        {
            if (scenes.GetSceneByName(SceneName) is { } scene)
            {
                scenes.UnloadSceneAsync(scene);
            }
        }
        catch (InvalidOperationException)
        {
            // The scene may already be gone.
        }
    }
}
