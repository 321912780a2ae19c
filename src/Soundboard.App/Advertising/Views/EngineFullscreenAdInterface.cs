using System.Reactive.Subjects;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core.Domain;
using Soundboard.App.Navigation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Advertising.Views;

/// <summary>The development ad: the app's own ad break scene with a close and, for rewarded videos, a skip button.</summary>
public sealed class EngineFullscreenAdInterface : FullscreenAdInterface
{
    public const string SceneName = "FullscreenAdScene";

    private readonly bool isRewardedVideo;
    private readonly Subject<AdEvent> eventSubject = new();
    private readonly Disposer disposer = new();

    public EngineFullscreenAdInterface(bool isRewardedVideo) => this.isRewardedVideo = isRewardedVideo;

    public AdUnitType Type => isRewardedVideo ? AdUnitType.Rewarded : AdUnitType.Interstitial;

    public void Show()
    {
        var scenes = EngineRuntime.Current.Scenes;
        Loaded(scenes.LoadSceneAsync(SceneName, LoadSceneMode.Additive)).Subscribe(_ =>
        {
            var handler = scenes.GetSceneByName(SceneName)?.RootObjects
                .Select(root => root.GetComponent<EngineFullscreenAdHandler>())
                .FirstOrDefault(found => found is not null);
            if (handler is null)
            {
                Log.Error($"The scene '{SceneName}' has no ad handler; the ad ends at once.");
                eventSubject.OnNext(AdEvent.Closed);
                return;
            }

            eventSubject.OnNext(AdEvent.Impression);
            handler.EnableSkipButton(isRewardedVideo);
            handler.SubscribeToButton(handler.CloseButton, () =>
            {
                if (isRewardedVideo)
                {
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
        disposer.Dispose();
        Unload();
    }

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

    private static void Unload()
    {
        try
        {
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime?.Scenes.GetSceneByName(SceneName) is { } scene)
            {
                runtime.Scenes.UnloadSceneAsync(scene);
            }
        }
        catch (InvalidOperationException)
        {
            // The scene may already be gone.
        }
    }
}
