using System.Numerics;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// A bomb, plain or with a row, column or cross lane, at once or on a fuse. Tapped (or when its fuse runs out) it
/// burns its own tile and announces the explosion at the tile's position; every bomb handler hears it and burns its
/// tile when the tile lies in the exploding bomb's lane.
/// </summary>
public sealed class BombPopitRewardHandler : BasePopitRewardHandler
{
    private PopitRewardServices? rewardServices;
    private PopitRewardCountdown? countdown;

    /// <summary>How wide a lane is: a tile belongs to it when its centre is nearer than half of this to the lane's line.</summary>
    public float RangeThreshold { get; set; } = 40;

    /// <summary>The object a copy of the bomb flies to when tapped; none when empty.</summary>
    public string? TravelToTransformWithName { get; set; }

    /// <summary>The countdown's bar and seconds, shown while the reward is timed.</summary>
    public PopitFuse? Fuse { get; set; }

    public Image? BombBasicImage { get; set; }

    public Image? BombTimerImage { get; set; }

    public Image? BombHorizontalBasicImage { get; set; }

    public Image? BombHorizontalTimerImage { get; set; }

    public Image? BombVerticalBasicImage { get; set; }

    public Image? BombVerticalTimerImage { get; set; }

    public Image? BombCrossBasicImage { get; set; }

    public Image? BombCrossTimerImage { get; set; }

    public Image? CurrentBombImage { get; private set; }

    public PopitRewardCountdown Countdown => countdown ??= new PopitRewardCountdown(RewardServices.Scheduler, RewardServices.MatchState);

    private PopitRewardServices RewardServices => rewardServices ??= PopitRewardsProvider.ProvideRewardServices();

    public static bool IsBomb(PopitRewardType type) =>
        type is PopitRewardType.BOMB or PopitRewardType.BOMB_HORIZONTAL or PopitRewardType.BOMB_VERTICAL or PopitRewardType.BOMB_CROSS;

    /// <summary>Whether a tile at <paramref name="tile"/> lies in the lane of a bomb of <paramref name="type"/> exploding at <paramref name="bomb"/>.</summary>
    public static bool InLane(PopitRewardType type, Vector2 bomb, Vector2 tile, float threshold)
    {
        var half = threshold / 2;
        switch (type)
        {
            case PopitRewardType.BOMB_VERTICAL:
                return bomb.X > tile.X - half && bomb.X < tile.X + half;
            case PopitRewardType.BOMB_HORIZONTAL:
                return bomb.Y > tile.Y - half && bomb.Y < tile.Y + half;
            case PopitRewardType.BOMB_CROSS:
                var dx = MathF.Abs(tile.X - bomb.X);
                var dy = MathF.Abs(tile.Y - bomb.Y);
                return dx > dy - half && dx < dy + half;
            default:
                return false;
        }
    }

    public override bool Applies(PopitRewardType type) => IsBomb(type);

    public override RewardHandledResult CanHandle(PopitReward reward)
    {
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        var shown = CurrentBombImage;
        Reset();
        ShowHandledFeedback();
        Image = shown;
        TravelImageTo(TravelToTransformWithName);
        var type = reward.RewardType;
        var position = Position();
        return RewardHandledResult.Handled(() => Services.MessageBroker.Publish(new PopitBombExplodeNeighbourCheckEvent(type, position)))
            .WithReward(new PopitReward(PopitRewardType.BURNED));
    }

    public override void Show(PopitReward popitReward)
    {
        var timed = popitReward.GetFloatParameter(PopitConstants.BombExplodeTime, 0);
        if (timed.HasValue())
        {
            var type = popitReward.RewardType;
            Countdown.Start(timed.Value, () => Fuse?.Show(Countdown), () => ExplodeByItself(type));
        }

        Fuse?.SetVisible(timed.HasValue());
        CurrentBombImage = ImageFor(popitReward.RewardType, timed.HasValue());
        CurrentBombImage?.SceneObject.SetActive(true);
        Image = CurrentBombImage;
    }

    public override void Reset()
    {
        countdown?.Stop();
        Fuse?.SetVisible(false);
        foreach (var image in Images())
        {
            image?.SceneObject.SetActive(false);
        }
    }

    protected override void Awake() =>
        Services.MessageBroker.Receive<PopitBombExplodeNeighbourCheckEvent>().Subscribe(OnNeighbourExploded).AddTo(this);

    private Image? ImageFor(PopitRewardType type, bool timed) => type switch
    {
        PopitRewardType.BOMB_HORIZONTAL => timed ? BombHorizontalTimerImage : BombHorizontalBasicImage,
        PopitRewardType.BOMB_VERTICAL => timed ? BombVerticalTimerImage : BombVerticalBasicImage,
        PopitRewardType.BOMB_CROSS => timed ? BombCrossTimerImage : BombCrossBasicImage,
        PopitRewardType.BOMB => timed ? BombTimerImage : BombBasicImage,
        _ => BombBasicImage,
    };

    private IEnumerable<Image?> Images() =>
    [
        BombBasicImage, BombTimerImage, BombHorizontalBasicImage, BombHorizontalTimerImage,
        BombVerticalBasicImage, BombVerticalTimerImage, BombCrossBasicImage, BombCrossTimerImage,
    ];

    private void ExplodeByItself(PopitRewardType type)
    {
        Reset();
        Services.MessageBroker.Publish(new PopitBombExplodeNeighbourCheckEvent(type, Position()));
        Tile?.UpdateReward(new PopitReward(PopitRewardType.BURNED));
        ShowHandledFeedback();
    }

    private void OnNeighbourExploded(PopitBombExplodeNeighbourCheckEvent evt)
    {
        // Tiles hidden to shape a round board share lanes with visible ones, but are not on the board.
        if (Tile is not { IsVisible: true } tile || tile.GetCurrentRewardType() == PopitRewardType.BURNED)
        {
            return;
        }

        if (InLane(evt.RewardType, evt.Position, Position(), RangeThreshold))
        {
            Reset();
            tile.UpdateReward(new PopitReward(PopitRewardType.BURNED));
        }
    }

    private Vector2 Position() => Tile?.GetPosition() ?? Transform.WorldPosition;
}
