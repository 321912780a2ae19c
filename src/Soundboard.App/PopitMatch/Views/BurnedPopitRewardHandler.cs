using System.Reactive.Linq;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A burned tile is dead; only in revert mode (after a burn revert was taken) does a tap bring it back.</summary>
public sealed class BurnedPopitRewardHandler : BasePopitRewardHandler
{
    /// <summary>Set by the burn-revert reward; every burned handler keeps its own flag.</summary>
    public bool RevertMode { get; set; }

    public override bool Applies(PopitRewardType type) => type == PopitRewardType.BURNED;

    protected override void Awake()
    {
        var bus = Services.MessageBroker;

        // One frame late: the burn revert's own tile pops in the same frame, and that pop must not end the mode.
        bus.Receive<PopitRewardPopEvent>()
            .Where(evt => evt.RewardType == PopitRewardType.BURN_REVERT)
            .SelectMany(_ => FrameObservable.NextFrame())
            .Subscribe(_ => RevertMode = true)
            .AddTo(this);
        bus.Receive<PopitRewardPopEvent>().Where(evt => evt.RewardType != PopitRewardType.BURN_REVERT).Subscribe(_ => RevertMode = false).AddTo(this);
        bus.Receive<PopitPopEvent>().Subscribe(_ => RevertMode = false).AddTo(this);
        bus.Receive<PopitBurnedRevertUsed>().Subscribe(_ => RevertMode = false).AddTo(this);
        bus.Receive<PopitTimeFinishedEvent>().Subscribe(_ => RevertMode = false).AddTo(this);
    }

    public override RewardHandledResult CanHandle(PopitReward reward)
    {
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        ShowHandledFeedback();
        if (!RevertMode)
        {
            return RewardHandledResult.Handled();
        }

        Services.MessageBroker.Publish(new PopitBurnedRevertUsed());
        return RewardHandledResult.Handled().WithConsumedStatus().WithReward(new PopitReward(PopitRewardType.NONE));
    }
}
