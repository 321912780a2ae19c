using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// One bubble of the board: raised or pressed in, the picture of its reward on top. It draws and forwards presses;
/// its controller decides. A press counts the moment the finger goes down, so the pop shows in the frame of the tap.
/// </summary>
public sealed class PopitTileButton : Component, PopitTileWidget
{
    private readonly Subject<PopitReward> rewardUpdatedSubject = new();
    private IDisposable? controller;
    private PopitTileEffects? effects;
    private bool blockInteraction;
    private bool tileIsPressed;

    /// <summary>The tile's visuals, shown or hidden with the tile.</summary>
    public SceneObject? PopitContainer { get; set; }

    public SceneObject? UnpressedTransform { get; set; }

    public SceneObject? PressedTransform { get; set; }

    public Button? ButtonCollider { get; set; }

    /// <summary>Packaged sounds of the pop and of the tile coming back.</summary>
    public string? PopClip { get; set; }

    public string? UnpopClip { get; set; }

    /// <summary>When true the screen drives the tile (free play) and it gets no match controller.</summary>
    public bool ControlledByScreen { get; init; }

    /// <summary>The reward handlers, asked in this order.</summary>
    public List<BasePopitRewardHandler> Handlers { get; } = [];

    /// <summary>Whether the tile takes part in the board (a circle board hides the square's corners).</summary>
    public bool IsVisible { get; private set; } = true;

    public PopitRewardType CurrentRewardType { get; private set; } = PopitRewardType.NONE;

    public Maybe<PopitReward> CurrentReward { get; private set; } = Maybe<PopitReward>.Nothing();

    public bool IsInteractionBlocked => blockInteraction;

    public IObservable<Unit> OnButtonPressed() =>
        (ButtonCollider is { } button ? button.OnPointerDownAsObservable.Merge(button.OnKeyboardPress) : Observable.Never<Unit>())
            .Where(_ => !blockInteraction && IsVisible);

    public IObservable<PopitReward> OnRewardUpdated() => rewardUpdatedSubject;

    public void Reset()
    {
        UnpopTile(false);
        foreach (var handler in Handlers)
        {
            handler.Reset();
        }

        tileIsPressed = false;
        CurrentRewardType = PopitRewardType.NONE;
        CurrentReward = Maybe<PopitReward>.Nothing();
    }

    public void BlockInteraction(bool blocked) => blockInteraction = blocked;

    public void PopTile()
    {
        PressedTransform?.SetActive(true);
        UnpressedTransform?.SetActive(false);
        tileIsPressed = true;
        Effects.Popped(this, PopClip);
    }

    public void UnpopTile(bool soundFeedback)
    {
        UnpressedTransform?.SetActive(true);
        PressedTransform?.SetActive(false);
        var wasPressed = tileIsPressed;
        tileIsPressed = false;
        Effects.Unpopped(this, soundFeedback ? UnpopClip : null, wasPressed);
    }

    public void Show(PopitReward popitReward)
    {
        Reset();
        CurrentReward = new Maybe<PopitReward>(popitReward);
        CurrentRewardType = popitReward.RewardType;
        foreach (var handler in Handlers)
        {
            if (handler.Applies(popitReward.RewardType))
            {
                handler.Show(popitReward);
                break;
            }
        }
    }

    public bool IsPopped() => tileIsPressed;

    public IReadOnlyList<PopitRewardHandler> GetHandlers() => Handlers;

    public Vector2 GetPosition() => Transform.WorldPosition;

    public void SetVisibility(bool enabled)
    {
        PopitContainer?.SetActive(enabled);
        IsVisible = enabled;
    }

    /// <summary>Gives the tile a new reward at once; the controller shows and announces it.</summary>
    public void UpdateReward(PopitReward popitReward) => rewardUpdatedSubject.OnNext(popitReward);

    public PopitRewardType GetCurrentRewardType() => CurrentRewardType;

    public Maybe<PopitReward> GetCurrentReward() => CurrentReward;

    protected override void Awake()
    {
        effects = PopitGameplayProvider.ProvideTileEffects();
        foreach (var handler in Handlers)
        {
            handler.SceneObject.SetActive(true);
            handler.Tile = this;
        }

        controller = ControlledByScreen ? null : PopitGameplayProvider.PresenterFor(this);
        Reset();
        effects.Register(this);
    }

    protected override void OnDestroy()
    {
        effects?.Unregister(this);
        controller?.Dispose();
        rewardUpdatedSubject.OnCompleted();
    }

    private PopitTileEffects Effects => effects ??= PopitGameplayProvider.ProvideTileEffects();
}
