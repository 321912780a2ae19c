using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.Platform.Network;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Periphery.Views;

/// <summary>
/// Covers the screen with a popup while the content is out of reach and removes it when it is back. Online it
/// asks every sixth check (every 12 seconds); while the popup is open, every check (every 2 seconds).
/// </summary>
public sealed class TimedInternetChecker : Component
{
    public static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(2);

    private readonly SerialDisposable probe = new();
    private Navigator? navigator;
    private NetworkReachability? reachability;
    private bool probing;
    private bool? lastAnswer;

    public int MaxChecks { get; set; } = 5;

    public int ChecksPerformed { get; private set; }

    /// <summary>False when this checker found another already running and stayed idle.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Asked of the navigator rather than kept here: a full-screen navigation can unload the popup behind the
    /// checker's back, and the next check must then open it again.
    /// </summary>
    public bool IsPopupOpen => navigator?.IsViewActive<EngineActivateInternetPopupView>() ?? false;

    /// <summary>The composition root's one call: the navigator that shows the popup and what answers whether the content can be reached.</summary>
    public void Bind(Navigator navigator, NetworkReachability reachability)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        ArgumentNullException.ThrowIfNull(reachability);
        this.navigator = navigator;
        this.reachability = reachability;
    }

    /// <summary>The last answer; true until one has come.</summary>
    public bool HasInternet() => lastAnswer ?? true;

    public void PerformCheck()
    {
        // Once offline, every check asks, also when the popup went with another screen's navigation.
        var offline = lastAnswer == false;
        if (!offline && !IsPopupOpen && ChecksPerformed < MaxChecks)
        {
            ChecksPerformed++;
            return;
        }

        ChecksPerformed = 0;

        // A slow answer is still on its way: asking again would only stack requests.
        if (probing || reachability is null)
        {
            return;
        }

        probing = true;
        probe.Disposable = reachability.IsReachable().Take(1).Subscribe(Answer, _ => Answer(false));
    }

    public void OpenPopup()
    {
        // Navigating to a popup already shown would add one more navigation waiting for it to close, every check.
        if (navigator is null || IsPopupOpen)
        {
            return;
        }

        navigator.Navigate(new ActivateInternetPopupViewBundle(), useLoader: false, loadingView: null, unloadOtherScenes: false)
            .Subscribe(_ => { }, error => Log.Exception(error, "Opening the connection popup"));
    }

    public void ClosePopup() => navigator?.ClosePopup<EngineActivateInternetPopupView>();

    protected override void Awake() => probe.AddTo(this);

    protected override void Start()
    {
        _ = navigator ?? throw new InvalidOperationException($"{nameof(TimedInternetChecker)} on '{SceneObject.Path}' is not bound.");
        if (AnotherIsRunning())
        {
            // One checker per run: two would ask twice as often and open the popup over each other.
            Log.Warning($"An internet checker already runs; the one on '{SceneObject.Path}' stays idle.");
            return;
        }

        IsRunning = true;
        Observable.Interval(CheckInterval, Runtime.Scheduler).Subscribe(_ => PerformCheck()).AddTo(this);
    }

    private bool AnotherIsRunning() =>
        Runtime.Scenes.LoadedScenes.Append(Runtime.Scenes.Persistent)
            .SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<TimedInternetChecker>(includeInactive: true))
            .Any(checker => checker != this && checker.IsRunning);

    private void Answer(bool reachable)
    {
        probing = false;
        if (lastAnswer != reachable)
        {
            Log.Info(reachable ? "The content server can be reached." : "The content server cannot be reached.");
        }

        lastAnswer = reachable;
        if (!reachable)
        {
            OpenPopup();
        }
        else if (IsPopupOpen)
        {
            ClosePopup();
        }
    }
}
