using System.Numerics;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// Every explosion, drawn where it happens: a burst on the bomb's tile and, for the lane bombs, a flash along the
/// lane it burns. A few ready-made bursts take turns, so an explosion builds nothing.
/// </summary>
public sealed class EnginePopitBombExplodeAnimation : Component
{
    public const float BurstSeconds = 0.5f;
    public const float FlashSeconds = 0.45f;

    private int next;

    /// <summary>The bursts and their lane flashes, used in turn.</summary>
    public List<PopitExplosionSlot> Slots { get; } = [];

    /// <summary>How long a lane's flash is: the board's side, corner to corner for the diagonals.</summary>
    public float LaneLength { get; set; } = 500;

    /// <summary>Explosions shown since the board was loaded.</summary>
    public int Explosions { get; private set; }

    protected override void Awake() =>
        PopitEventBus.MessageBroker.Receive<PopitBombExplodeNeighbourCheckEvent>().Subscribe(evt => ExplodeFeedback(evt.RewardType, evt.Position)).AddTo(this);

    public void ExplodeFeedback(PopitRewardType type, Vector2 position)
    {
        if (Slots.Count == 0)
        {
            return;
        }

        Explosions++;
        var slot = Slots[next];
        next = (next + 1) % Slots.Count;
        Burst(slot.Burst, position);
        Flash(slot.LaneA, type == PopitRewardType.BOMB_CROSS ? 45 : type == PopitRewardType.BOMB_HORIZONTAL ? 0 : 90, position,
            type is PopitRewardType.BOMB_VERTICAL or PopitRewardType.BOMB_HORIZONTAL or PopitRewardType.BOMB_CROSS);
        Flash(slot.LaneB, -45, position, type == PopitRewardType.BOMB_CROSS);
    }

    private static void Burst(Image burst, Vector2 position)
    {
        var node = burst.SceneObject;
        node.SetActive(true);
        node.Transform.WorldPosition = position;
        node.Transform.LocalScale = new Vector2(0.35f);
        burst.Color = burst.Color.WithAlpha(1);
        node.Transform.DoScale(1.6f, BurstSeconds).SetEase(Ease.OutQuad).SetLink(node);
        burst.DoFade(0, BurstSeconds).SetEase(Ease.InQuad).SetLink(node).WhenComplete(() => node.SetActive(false));
    }

    private void Flash(Image lane, float degrees, Vector2 position, bool shown)
    {
        var node = lane.SceneObject;
        if (!shown)
        {
            node.SetActive(false);
            return;
        }

        var length = degrees is 45 or -45 ? LaneLength * 1.42f : LaneLength;
        node.SetActive(true);
        node.Transform.SizeDelta = new Vector2(length, node.Transform.SizeDelta.Y);
        node.Transform.WorldPosition = position;
        node.Transform.Rotation = degrees;
        node.Transform.LocalScale = new Vector2(0.2f, 1);
        lane.Color = lane.Color.WithAlpha(0.85f);
        node.Transform.DoScale(new Vector2(1, 1), FlashSeconds * 0.4f).SetEase(Ease.OutQuad).SetLink(node);
        lane.DoFade(0, FlashSeconds).SetEase(Ease.InQuad).SetLink(node).WhenComplete(() => node.SetActive(false));
    }
}
