using System.Reactive.Linq;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A burned tile is dead; only in revert mode (after a burn revert was taken) does a tap bring it back.</summary>
public sealed class BurnedPopitRewardHandler : BasePopitRewardHandler
{
    private const float GlowPulsesPerSecond = 1.5f;

    private bool revertMode;
    private float glowPhase;

    /// <summary>Set by the burn-revert reward; every burned handler keeps its own flag.</summary>
    public bool RevertMode
    {
        get => revertMode;
        set
        {
            revertMode = value;
            RevertGlow?.SceneObject.SetActive(value);
        }
    }

    /// <summary>Lights the charred tile while a tap on it would bring it back.</summary>
    public Image? RevertGlow { get; set; }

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

    // The glow breathes, so a child sees which tiles a tap would bring back.
    protected override void Update()
    {
        if (revertMode && RevertGlow is { } glow)
        {
            glowPhase += Runtime.Clock.DeltaTime * GlowPulsesPerSecond * 2 * MathF.PI;
            glow.Transform.LocalScale = new System.Numerics.Vector2(1 + (0.08f * MathF.Sin(glowPhase)));
        }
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
