using System.Reactive.Linq;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// After a key is popped, the board is covered and the lanes of the key's direction are offered; the lane picked
/// is announced for the tiles in it to drop their rewards.
/// </summary>
public sealed class PopitKeyUnlockerWidget : Component
{
    private PopitMessageBroker? messageBroker;

    /// <summary>Covers the board while a lane is to be picked, so no tile takes a tap.</summary>
    public SceneObject? RaycastBlocker { get; set; }

    /// <summary>The column lanes' container.</summary>
    public SceneObject? VerticalTransforms { get; set; }

    /// <summary>The row lanes' container.</summary>
    public SceneObject? HorizontalTransforms { get; set; }

    /// <summary>Tells the player which lanes to pick from.</summary>
    public Text? Hint { get; set; }

    public string ChooseColumnHint { get; set; } = string.Empty;

    public string ChooseRowHint { get; set; } = string.Empty;

    public bool LastKeyWasVertical { get; private set; }

    public bool IsChoosingLane => RaycastBlocker?.ActiveSelf == true;

    protected override void Awake()
    {
        messageBroker = PopitEventBus.MessageBroker;
        foreach (var container in new[] { VerticalTransforms, HorizontalTransforms })
        {
            foreach (var button in container?.GetComponentsInChildren<Button>(includeInactive: true) ?? [])
            {
                var lane = button;
                lane.OnClick.Subscribe(_ => LaneClicked(lane)).AddTo(this);
            }
        }

        HideTiles();
        messageBroker.Receive<PopitTimeFinishedEvent>().Subscribe(_ => HideTiles()).AddTo(this);
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => HideTiles()).AddTo(this);
        messageBroker.Receive<PopitRewardPopEvent>()
            .Where(evt => evt.RewardType is PopitRewardType.LINE_VERTICAL or PopitRewardType.LINE_HORIZONTAL)
            .Subscribe(DrawTiles)
            .AddTo(this);
    }

    private void DrawTiles(PopitRewardPopEvent evt)
    {
        LastKeyWasVertical = evt.RewardType == PopitRewardType.LINE_VERTICAL;
        RaycastBlocker?.SetActive(true);
        if (Hint is { } hint)
        {
            hint.Value = LastKeyWasVertical ? ChooseColumnHint : ChooseRowHint;
        }

        (LastKeyWasVertical ? VerticalTransforms : HorizontalTransforms)?.SetActive(true);
    }

    private void LaneClicked(Button lane)
    {
        var position = lane.Transform.WorldPosition;
        messageBroker?.Publish(new PopitLineUsedEvent(LastKeyWasVertical, LastKeyWasVertical ? position.X : position.Y));
        HideTiles();
    }

    private void HideTiles()
    {
        RaycastBlocker?.SetActive(false);
        VerticalTransforms?.SetActive(false);
        HorizontalTransforms?.SetActive(false);
    }
}
