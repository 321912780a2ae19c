using System.Globalization;
using System.Reactive;
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using System.Runtime.ExceptionServices;
using Soundboard.App.Core;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;

namespace Soundboard.App.Navigation;

/// <summary>
/// Loads each view's scene additively, hands the view its bundle, optionally covers the change with a
/// loading view and unloads the other scenes, and reports when the view has closed. It never destroys
/// objects itself: it only loads and unloads scenes.
/// </summary>
public sealed class Navigator
{

    public const string FullScreenLoadingSceneName = SceneNames.FullScreenLoading;
    public const string TransparentLoadingSceneName = SceneNames.TransparentLoading;
    public const string TabLoadingSceneName = SceneNames.TabLoading;

    internal const string RegisterErrorFormat = "Navigator error: register {0} before using it.";
    internal const string MissingErrorFormat = "Navigator error: missing {0} on view root elements.";
    internal const string UnloadLogLabel = "Unload";

    private static readonly ScopeKey<bool> IsFirstScreenKey = new("navigation.isFirstScreen");

    private readonly SceneManager scenes;
    private readonly IScheduler scheduler;
    private readonly Dictionary<Type, SceneViewNavigator> views = [];
    private readonly OrderedDictionary<Type, Type[]> tabDependencies = [];
    private readonly Dictionary<Type, Scene> openedScenes = [];
    private readonly Dictionary<Type, IObservable<Unit>> sceneIsLoading = [];

    // Scene loads in flight, so two navigations that need the same scene at once load it once.
    private readonly Dictionary<Type, AsyncOperation> pendingLoads = [];

    private readonly Subject<Type> viewShown = new();
    private readonly Subject<Type> viewClosed = new();

    /// <param name="scheduler">The run's main-thread scheduler, where a failure no caller hears is rethrown.</param>
    public Navigator(SceneManager scenes, IScheduler scheduler)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        this.scenes = scenes;
        this.scheduler = scheduler;
    }

    /// <summary>Covers full-screen navigations that ask for a loader without naming one.</summary>
    public static FullScreenLoadingView FullscreenLoadingView =>
        NavigatorProvider.ProvideFullscreenLoadingView();

    /// <summary>A see-through input blocker, shown around fullscreen ads.</summary>
    public static FullScreenLoadingView TransparentLoadingView =>
        NavigatorProvider.ProvideTransparentLoadingView();

    /// <summary>The light cover of tab changes.</summary>
    public static FullScreenLoadingView TabLoadingView =>
        NavigatorProvider.ProvideTabLoadingView();

    public static NoopLoadingView NoopLoadingView =>
        NavigatorProvider.ProvideNoopLoadingView();

    /// <summary>True until the navigator first loads a scene in this run.</summary>
    public static bool IsFirstScreen
    {
        get => !AppScope.Current.TryGet(IsFirstScreenKey, out var value) || value;
        private set => AppScope.Current.Set(IsFirstScreenKey, value);
    }

    /// <summary>Navigations subscribed to and not yet ended (a popup's lasts until it closes or its scene goes).</summary>
    internal int PendingNavigations { get; private set; }

    /// <summary>Navigations in progress that a new request for the same view would join.</summary>
    internal int NavigationsInProgress => sceneIsLoading.Count;

    internal IReadOnlyCollection<Type> OpenedViewTypes => openedScenes.Keys;

    /// <summary>The view type each time a view has finished showing, a view already open included.</summary>
    public IObservable<Type> ViewShown => viewShown;

    /// <summary>The view type each time an open view's scene starts unloading.</summary>
    public IObservable<Type> ViewClosed => viewClosed;

    /// <summary>The scene names of every registered view.</summary>
    public IReadOnlyCollection<string> RegisteredSceneNames => views.Values.Select(v => v.SceneName).ToArray();

    public bool IsRegistered(Type viewType) => views.ContainsKey(viewType);

    /// <summary>Registers the scene of a view type; a type can be registered once.</summary>
    public void RegisterView(SceneViewNavigator sceneView)
    {
        ArgumentNullException.ThrowIfNull(sceneView);
        views.Add(sceneView.Type, sceneView);
        AddActiveSceneIfIsSameAsRegistered(sceneView);
    }

    /// <summary>Counts the active scene as opened when it is the registered view's scene (a view started on its own).</summary>
    public void AddActiveSceneIfIsSameAsRegistered(SceneViewNavigator sceneView)
    {
        ArgumentNullException.ThrowIfNull(sceneView);
        if (scenes.ActiveScene is { IsValid: true } active && active.Name == sceneView.SceneName)
        {
            openedScenes.Add(sceneView.Type, active);
        }
    }

    /// <summary>Declares a tab: navigating to one of its inner views brings the tab's scene along.</summary>
    public void RegisterTab(Type tabView, params Type[] innerViews)
    {
        ArgumentNullException.ThrowIfNull(tabView);
        ArgumentNullException.ThrowIfNull(innerViews);
        tabDependencies.Add(tabView, [.. innerViews]);
    }

    public string GetSceneNameFromType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (views.TryGetValue(type, out var sceneView))
        {
            return sceneView.SceneName;
        }

        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, RegisterErrorFormat, type.Name));
    }

    /// <summary>
    /// Opens the view of the bundle (deferred: nothing happens until subscription). A full-screen navigation
    /// (<paramref name="unloadOtherScenes"/>) of a view that is not open yields at once and loads on by itself;
    /// otherwise the stream yields when the view has closed and its scene is unloaded, or when its scene
    /// goes by another path (<see cref="ClosePopup{TView}"/>, another navigation's unloading).
    /// A request for a view whose navigation has not finished showing joins that navigation.
    /// </summary>
    public IObservable<Unit> Navigate<TView>(
        ViewBundle<TView> viewBundle,
        bool useLoader = false,
        LoadingView? loadingView = null,
        bool unloadOtherScenes = false,
        Action? onSceneLoaded = null)
        where TView : SceneNavigationHandler<TView>
    {
        ArgumentNullException.ThrowIfNull(viewBundle);
        return Observable.Defer(() =>
        {
            var type = viewBundle.ViewType;
            if (sceneIsLoading.TryGetValue(type, out var inProgress))
            {
                return inProgress;
            }

            var subject = new Subject<Unit>();
            sceneIsLoading[type] = subject;

            // Only this navigation's own entry is removed: a newer navigation of the same view may own it by then.
            void Release()
            {
                if (sceneIsLoading.TryGetValue(type, out var current) && ReferenceEquals(current, subject))
                {
                    sceneIsLoading.Remove(type);
                }
            }

            return Observable.Create<Unit>(observer =>
            {
                var caller = subject.Subscribe(observer);
                IObservable<Unit> inner;
                try
                {
                    inner = InnerNavigation(viewBundle, useLoader, loadingView, unloadOtherScenes, onSceneLoaded, Release);
                }
                catch (Exception ex)
                {
                    Release();
                    subject.OnError(ex);
                    return caller;
                }

                // The navigation belongs to no single caller: a caller that disposes stops listening, while the
                // view's close still unloads its scene and joined callers still get their value.
                PendingNavigations++;
                inner.Subscribe(
                    subject.OnNext,
                    error =>
                    {
                        PendingNavigations--;
                        Release();
                        subject.OnError(error);
                    },
                    () =>
                    {
                        // Released before completing, so a caller that navigates again from its completion starts afresh.
                        PendingNavigations--;
                        Release();
                        subject.OnCompleted();
                    });
                return caller;
            });
        });
    }

    public bool IsViewActive(Type viewType) => openedScenes.ContainsKey(viewType);

    public bool IsViewActive<TView>()
        where TView : SceneNavigationHandler<TView> => openedScenes.ContainsKey(typeof(TView));

    /// <summary>Starts unloading the view's scene and does not wait. Navigations waiting for that view then complete.</summary>
    public void ClosePopup<TView>()
        where TView : SceneNavigationHandler<TView> =>
        UnloadScene(typeof(TView)).Subscribe(_ => { }, error => Log.Exception(error, $"Closing {typeof(TView).Name}"));

    /// <summary>Unloads the scene of a view type; the type stops counting as opened at subscription.</summary>
    public IObservable<Unit> UnloadScene(Type otherSceneType)
    {
        ArgumentNullException.ThrowIfNull(otherSceneType);
        return Observable.Defer(() =>
        {
            if (!openedScenes.Remove(otherSceneType, out var scene))
            {
                return Observable.Return(Unit.Default);
            }

            viewClosed.OnNext(otherSceneType);
            return scenes.UnloadSceneAsync(scene).ToObservable();
        });
    }

    private IObservable<Unit> InnerNavigation<TView>(
        ViewBundle<TView> viewBundle,
        bool useLoader,
        LoadingView? loadingView,
        bool unloadOtherScenes,
        Action? onSceneLoaded,
        Action release)
        where TView : SceneNavigationHandler<TView>
    {
        var type = viewBundle.ViewType;
        if (ViewIsAlreadyOpened(type))
        {
            return ShowViewBundleAndAwaitClose(viewBundle, () => UnloadOtherScenesIfRequired(unloadOtherScenes, type), onSceneLoaded, release);
        }

        IsFirstScreen = false;
        var loading = ShowLoaderAndLoadScene(viewBundle, useLoader, loadingView, unloadOtherScenes, onSceneLoaded, release);
        if (!unloadOtherScenes)
        {
            return loading;
        }

        // Loads on by itself. A failure has no caller left to reach (the caller's stream has completed), so
        // it goes to the engine's unhandled-error path on the next drain, whether it happens now or later.
        loading.Subscribe(
            _ => { },
            error =>
            {
                release();
                scheduler.Schedule(() => ExceptionDispatchInfo.Throw(error));
            },
            release);
        return Observable.Return(Unit.Default);
    }

    private bool ViewIsAlreadyOpened(Type type) => openedScenes.ContainsKey(type);

    private IObservable<Unit> ShowLoaderAndLoadScene<TView>(
        ViewBundle<TView> viewBundle,
        bool useLoader,
        LoadingView? loadingView,
        bool clearOtherScenes,
        Action? onSceneLoaded,
        Action release)
        where TView : SceneNavigationHandler<TView>
    {
        var type = viewBundle.ViewType;
        if (!useLoader)
        {
            return LoadScene(viewBundle, () => UnloadOtherScenesIfRequired(clearOtherScenes, type), onSceneLoaded, release);
        }

        var loader = loadingView ?? FullscreenLoadingView;
        return Observable.Defer(() =>
        {
            var hidden = false;
            IObservable<Unit> HideLoader()
            {
                hidden = true;
                return loader.Hide();
            }

            return loader.Show()
                .Take(1)
                .SelectMany(_ => UnloadOtherScenesIfRequired(clearOtherScenes, type))
                .SelectMany(_ => LoadScene(viewBundle, HideLoader, onSceneLoaded, release))
                .Catch((Exception error) => hidden
                    ? Observable.Throw<Unit>(error)
                    : HideLoader().Take(1).SelectMany(_ => Observable.Throw<Unit>(error)));
        });
    }

    private IObservable<Unit> LoadScene<TView>(
        ViewBundle<TView> viewBundle,
        Func<IObservable<Unit>>? onFinishedShowing,
        Action? onSceneLoaded,
        Action release)
        where TView : SceneNavigationHandler<TView> =>
        Observable.Defer(() =>
        {
            var type = viewBundle.ViewType;
            return LoadRegisteredScene(type)
                .Merge(LoadTabIfRequired(type))
                .Do(loaded =>
                {
                    if (GetEngineSceneByRegisteredType(loaded) is { } scene)
                    {
                        openedScenes[loaded] = scene;
                    }
                })
                .ToList()
                .SelectMany(_ => ShowViewBundleAndAwaitClose(viewBundle, onFinishedShowing, onSceneLoaded, release));
        });

    private IObservable<Type> LoadTabIfRequired(Type sceneToLoadType) =>
        Observable.Defer(() =>
        {
            var tab = TabContaining(sceneToLoadType);
            if (tab is null || openedScenes.ContainsKey(tab))
            {
                return Observable.Empty<Type>();
            }

            return LoadRegisteredScene(tab);
        });

    /// <summary>Starts loading a registered view's scene, or joins the load already in flight; yields the type when loaded.</summary>
    private IObservable<Type> LoadRegisteredScene(Type type)
    {
        var sceneName = GetSceneNameFromType(type);
        if (!pendingLoads.TryGetValue(type, out var operation))
        {
            operation = scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
            pendingLoads[type] = operation;
            operation.Completed += _ => pendingLoads.Remove(type);
        }

        return operation.ToObservable().Select(_ => type);
    }

    private IObservable<Unit> ShowViewBundleAndAwaitClose<TView>(
        ViewBundle<TView> viewBundle,
        Func<IObservable<Unit>>? onFinishedShowing,
        Action? onSceneLoaded,
        Action release)
        where TView : SceneNavigationHandler<TView> =>
        Observable.Defer(() =>
        {
            onSceneLoaded?.Invoke();
            var type = viewBundle.ViewType;
            var component = GetRootComponent<TView>(type);
            return component.Show(viewBundle)
                .TakeUntil(component.Destroyed)
                .Take(1)
                .Do(_ =>
                {
                    viewShown.OnNext(type);
                    StartFinishedShowing(onFinishedShowing, release, type);
                })
                .SelectMany(_ => component.OnCloseView().Take(1))
                .SelectMany(_ => UnloadScene(type))
                .DefaultIfEmpty(Unit.Default)
                .Take(1);
        });

    private static void StartFinishedShowing(Func<IObservable<Unit>>? onFinishedShowing, Action release, Type type)
    {
        if (onFinishedShowing is null)
        {
            release();
            return;
        }

        try
        {
            onFinishedShowing().Subscribe(
                _ => { },
                error =>
                {
                    release();
                    Log.Exception(error, $"After showing {type.Name}");
                },
                release);
        }
        catch (Exception ex)
        {
            release();
            Log.Exception(ex, $"After showing {type.Name}");
        }
    }

    private TView GetRootComponent<TView>(Type type)
        where TView : SceneNavigationHandler<TView>
    {
        if (openedScenes.TryGetValue(type, out var scene))
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<TView>() is { } component)
                {
                    return component;
                }
            }
        }

        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, MissingErrorFormat, type.Name));
    }

    private IObservable<Unit> UnloadOtherScenesIfRequired(bool clearOtherScenes, Type openedSceneType)
    {
        if (!clearOtherScenes)
        {
            return Observable.Return(Unit.Default);
        }

        return Observable.Defer(() =>
        {
            var tab = TabContaining(openedSceneType);
            var toUnload = openedScenes.Keys
                .Where(type => type != openedSceneType && SceneToUnloadIsNotTabOfOpenedScene(type, tab))
                .ToArray();

            Log.Info($"[{UnloadLogLabel}] subscribe");
            if (toUnload.Length == 0)
            {
                Log.Info($"[{UnloadLogLabel}] completed");
                return Observable.Return(Unit.Default);
            }

            var unloads = new IObservable<Unit>[toUnload.Length];
            for (var i = 0; i < toUnload.Length; i++)
            {
                Log.Info($"[{UnloadLogLabel}] {toUnload[i].Name}");
                unloads[i] = UnloadScene(toUnload[i]);
            }

            return Observable.Merge(unloads)
                .DelayFrame(1)
                .LastOrDefaultAsync()
                .Do(_ => Log.Info($"[{UnloadLogLabel}] completed"));
        });
    }

    private static bool SceneToUnloadIsNotTabOfOpenedScene(Type sceneToUnload, Type? tabOfOpenedScene) =>
        tabOfOpenedScene is null || sceneToUnload != tabOfOpenedScene;

    /// <summary>The first registered tab, in registration order, whose inner views contain the type.</summary>
    private Type? TabContaining(Type innerView)
    {
        foreach (var (tab, innerViews) in tabDependencies)
        {
            if (Array.IndexOf(innerViews, innerView) >= 0)
            {
                return tab;
            }
        }

        return null;
    }

    /// <summary>The loaded scene of a registered type's scene name, the newest if there are several.</summary>
    private Scene? GetEngineSceneByRegisteredType(Type type)
    {
        if (!views.TryGetValue(type, out var sceneView))
        {
            return null;
        }

        Scene? found = null;
        foreach (var scene in scenes.LoadedScenes)
        {
            if (scene.Name == sceneView.SceneName && scene.IsValid)
            {
                found = scene;
            }
        }

        return found;
    }
}
