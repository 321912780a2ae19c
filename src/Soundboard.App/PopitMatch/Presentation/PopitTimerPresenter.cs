/*
 * Counts a match down and keeps the widget and PopitGameplayService on the same time.
 * PopitLoadedEvent sets the full time, the first PopitPopEvent starts the countdown, and Tick then
 * recomputes the time left once a frame from the clock and the collected modifiers. Extra time and
 * burned tiles change timeModifiers while a countdown runs. Reaching zero publishes
 * PopitTimeFinishedEvent; the goal stops the clock without it. Separate disposers hold the event
 * subscriptions, the frame callback and the open burn window, so the latter two can be cancelled
 * alone.
 */
using System.Globalization;
using System.Reactive.Concurrency;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Time;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>
/// The match's countdown: idle on the level's full time until the first pop, then counting down on the monotonic
/// clock (a clock change or a slow frame neither ends a match early nor stretches it). Extra time adds five
/// seconds; every burned tile takes one. It stops on the goal and announces the time-up once.
/// </summary>
public sealed class PopitTimerPresenter : IDisposable
{
    public const int DefaultPopitTime = 30;
    public const float LowTimeLeftThreshold = 5f;
    public const int ExtraTimeSeconds = 5;
    public static readonly TimeSpan BurnedWindow = TimeSpan.FromSeconds(0.1);

    /// <summary>
    /// Texts for 0 to 99 are built once, since ShowTime needs two of them each frame and would
    /// otherwise allocate strings all through a match.
    /// </summary>
    private static readonly string[] TwoDigits = BuildTwoDigits();

    private readonly PopitTimerWidget view;
    private readonly PopitMessageBroker messageBroker;
    private readonly PopitGameplayService gameplayService;
    private readonly MonotonicClock clock;
    private readonly IScheduler scheduler;
    private readonly Func<Action, IDisposable> everyFrame;
    private readonly Disposer disposer = new();
    private readonly Disposer timerDisposer = new();
    private readonly Disposer burnedDisposer = new();
    private int popitTime = DefaultPopitTime;
    /// <summary>
    /// Sum of the seconds won and lost in this countdown, kept apart from the elapsed time so that
    /// Tick can recompute from scratch: one extra time and two burns give 5 - 2 = 3.
    /// </summary>
    private float timeModifiers;
    private TimeSpan startTime;
    /// <summary>
    /// Burns counted in the open window; zero means that no window is open and the next burn must
    /// schedule one.
    /// </summary>
    private int burnedInWindow;

    /// <param name="everyFrame">Runs the action once a frame until the returned handle is disposed.</param>
    public PopitTimerPresenter(
        PopitTimerWidget view,
        PopitMessageBroker messageBroker,
        PopitGameplayService gameplayService,
        MonotonicClock clock,
        IScheduler scheduler,
        Func<Action, IDisposable> everyFrame)
    {
        this.view = view;
        this.messageBroker = messageBroker;
        this.gameplayService = gameplayService;
        this.clock = clock;
        this.scheduler = scheduler;
        this.everyFrame = everyFrame;

        CurrentTime = popitTime;
        ShowTime();
        messageBroker.Receive<PopitLoadedEvent>().Subscribe(evt =>
        {
            // The level's time is remembered, because PopitResetMatchEvent carries none and goes
            // back to this value.
            popitTime = evt.Expression.Time;
            timerDisposer.Dispose();
            burnedDisposer.Dispose();
            timeModifiers = 0;
            CurrentTime = popitTime;
            ShowTime();
            TimerStarted = false;
        }).AddTo(disposer);
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ =>
        {
            timerDisposer.Dispose();
            burnedDisposer.Dispose();
            TimerStarted = false;
            timeModifiers = 0;
            CurrentTime = popitTime;
            ShowTime();
        }).AddTo(disposer);
        messageBroker.Receive<PopitPopEvent>().Subscribe(_ =>
        {
            // Later pops of the same match pass by here. After the goal TimerStarted is still
            // true, so a late pop cannot start a new countdown before a reset.
            if (!TimerStarted)
            {
                messageBroker.Publish(new PopitMatchStartedEvent());
                StartCountdown();
            }
        }).AddTo(disposer);
        messageBroker.Receive<PopitRewardPopEvent>().Subscribe(evt =>
        {
            if (evt.RewardType == PopitRewardType.EXTRA_TIME && IsCounting)
            {
                // The time is not redrawn here; the next Tick picks the modifier up. The feedback
                // text appears at once.
                timeModifiers += ExtraTimeSeconds;
                ShowTimeFeedback(ExtraTimeSeconds);
            }
        }).AddTo(disposer);
        messageBroker.Receive<PopitRewardUpdatedEvent>().Subscribe(evt =>
        {
            if (evt.NewReward.RewardType == PopitRewardType.BURNED && IsCounting)
            {
                CollectBurned();
            }
        }).AddTo(disposer);
        messageBroker.Receive<PopitGoalReachedEvent>().Subscribe(_ => StopCountdown()).AddTo(disposer);

        // Whoever announced it, a time-up ends the countdown: it must not run on and announce a second one.
        messageBroker.Receive<PopitTimeFinishedEvent>().Subscribe(_ =>
        {
            // False when Tick announced the time-up itself, since it stops the countdown before
            // publishing; the branch serves a time-up that came from elsewhere.
            if (IsCounting)
            {
                TimerStarted = false;
                StopCountdown();
            }
        }).AddTo(disposer);
    }

    public float CurrentTime { get; private set; }

    public bool TimerStarted { get; private set; }

    /// <summary>A countdown is running: started, and neither stopped by the goal nor at zero.</summary>
    public bool IsCounting { get; private set; }

    public static string TwoDigitText(int value) =>
        value is >= 0 and < 100 ? TwoDigits[value] : value.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        timerDisposer.Dispose();
        burnedDisposer.Dispose();
        disposer.Dispose();
    }

    private static string[] BuildTwoDigits()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i > 9 ? i.ToString(CultureInfo.InvariantCulture) : "0" + i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private void StartCountdown()
    {
        startTime = clock.Elapsed;
        TimerStarted = true;
        IsCounting = true;
        timeModifiers = 0;
        CurrentTime = popitTime;
        ShowTime();
        everyFrame(Tick).AddTo(timerDisposer);
    }

    private void Tick()
    {
        var elapsed = (float)(clock.Elapsed - startTime).TotalSeconds;
        // Example: 30 seconds, one extra time and 12.25 elapsed give 5 + (30 - 12.25) = 22.75.
        // Working from the start time keeps frame errors from adding up.
        CurrentTime = timeModifiers + (popitTime - elapsed);
        if (CurrentTime <= 0)
        {
            // Clamped so that the display and the service end on exactly zero, however late the
            // last frame came.
            CurrentTime = 0;
            TimerStarted = false;
            // Stopped before the event goes out, so this presenter's own time-up handler finds
            // IsCounting false and does nothing.
            StopCountdown();
            ShowTime();
            messageBroker.Publish(new PopitTimeFinishedEvent());
            return;
        }

        ShowTime();
    }

    private void StopCountdown()
    {
        IsCounting = false;
        timerDisposer.Dispose();
        burnedDisposer.Dispose();
        // The callback that would zero the count has just been cancelled; left above zero, it
        // would keep the next burn from opening a window.
        burnedInWindow = 0;
    }

    // Burned tiles are charged in windows of a tenth of a second: one tap's burns show as one figure.
    private void CollectBurned()
    {
        // The first burn opens the window and the rest just add to the count. Three burns within
        // it cost three seconds and show one "-3s".
        if (burnedInWindow++ > 0)
        {
            return;
        }

        scheduler.Schedule(BurnedWindow, () =>
        {
            var burned = burnedInWindow;
            burnedInWindow = 0;
            // The countdown may have ended inside the window; the burns are then dropped instead
            // of changing a finished time.
            if (!IsCounting)
            {
                return;
            }

            timeModifiers -= burned;
            // Applied to both fields, so the display drops now and the next Tick, which starts
            // from timeModifiers, arrives at the same figure.
            CurrentTime -= burned;
            ShowTimeFeedback(-burned);
            ShowTime();
        }).AddTo(burnedDisposer);
    }

    private void ShowTime()
    {
        var current = CurrentTime;
        gameplayService.SetCurrentTime(current);
        var whole = (int)MathF.Floor(current);
        // Floored, not rounded, so the fraction cannot reach 100: 4.75 shows "04" and "75", and
        // being under 5 it also raises the low-time flag.
        var hundredths = (int)MathF.Floor((current - whole) * 100);
        view.ShowTime(TwoDigitText(whole), TwoDigitText(hundredths), current < LowTimeLeftThreshold);
    }

    private void ShowTimeFeedback(int amount) =>
        view.ShowTimeFeedback(string.Format(CultureInfo.InvariantCulture, "{0}{1}s", amount >= 0 ? "+" : string.Empty, amount), amount >= 0);
}
