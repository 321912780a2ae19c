using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>
/// Lights the candy mark of a sound button while its sound carries a reward, relights it when the
/// cooldown ends, and launches the candies of a reward from the button.
/// </summary>
public sealed class CandyRewardIndicatorWidgetPresenter : IDisposable
{
    /// <summary>At most one reward feedback per window; every candy still gets its flight.</summary>
    public static readonly TimeSpan FeedbackWindow = TimeSpan.FromSeconds(5);

    /// <summary>Slack after a cooldown's end before the status is asked again.</summary>
    public static readonly TimeSpan AvailabilityMargin = TimeSpan.FromSeconds(1);

    private readonly CandyRewardIndicatorWidget view;
    private readonly MessageBroker messageBroker;
    private readonly SoundHasRewardAvailable soundHasRewardAvailable;
    private readonly IScheduler scheduler;
    private readonly Disposer disposer = new();
    private readonly Disposer messageBrokerDisposer = new();
    private int currentSoundId;

    public CandyRewardIndicatorWidgetPresenter(
        CandyRewardIndicatorWidget view,
        MessageBroker messageBroker,
        SoundHasRewardAvailable soundHasRewardAvailable,
        IScheduler scheduler)
    {
        this.view = view;
        this.messageBroker = messageBroker;
        this.soundHasRewardAvailable = soundHasRewardAvailable;
        this.scheduler = scheduler;

        view.OnConfigure += ConfigureSound;
        view.OnViewEnabled += CheckIfUpdateIsNeeded;

        var feedbackWindow = new FirstInWindow(FeedbackWindow, scheduler);
        messageBroker.Receive<RequestFlyingRewardsToPositionEvent>()
            .Where(evt => CurrentSoundCompleted(evt.SoundId))
            .Do(RequestFlyingReward)
            .Where(_ => feedbackWindow.TryPass())
            .Subscribe(_ => view.ShowRewardAccreditFeedback())
            .AddTo(messageBrokerDisposer);
    }

    public void ConfigureSound(int soundId)
    {
        currentSoundId = soundId;
        CheckIfUpdateIsNeeded();
    }

    /// <summary>Always reads the sound's reward status again and shows it, dropping a pending wait; nothing is checked first.</summary>
    public void CheckIfUpdateIsNeeded()
    {
        // Drops a pending wait for the end of an earlier cooldown.
        disposer.Dispose();

        // Read at once rather than through a stream: a scrolled list configures a mark for every card it rebinds.
        HasRewardStatus status;
        try
        {
            status = soundHasRewardAvailable.Now(currentSoundId);
        }
        catch (Exception error)
        {
            Log.Exception(error, "Reading the reward status of sound " + currentSoundId + " failed");
            return;
        }

        ShowIfRequired(status);
    }

    public void ShowIfRequired(HasRewardStatus hasReward)
    {
        view.SetStatus(hasReward.HasReward);
        if (hasReward.TimeToUnlock.HasValue())
        {
            AwaitForSoundAvailability(hasReward.TimeToUnlock.Value);
        }
    }

    public void AwaitForSoundAvailability(TimeSpan timeToUnlock) =>
        Observable.Timer(timeToUnlock + AvailabilityMargin, scheduler)
            .Subscribe(_ => CheckIfUpdateIsNeeded())
            .AddTo(disposer);

    public void RequestFlyingReward(RequestFlyingRewardsToPositionEvent evt) =>
        messageBroker.Publish(new RequestFlyingRewardEvent(view.GetRewardFlyPosition(), evt.ToPosition, evt.TravelTime));

    public bool CurrentSoundCompleted(int soundId) => soundId == currentSoundId;

    public void Dispose()
    {
        view.OnConfigure -= ConfigureSound;
        view.OnViewEnabled -= CheckIfUpdateIsNeeded;
        messageBrokerDisposer.Dispose();
        disposer.Dispose();
    }
}
