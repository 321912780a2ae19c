using Soundboard.App.Core.Wiring;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Advertising.Views;

/// <summary>The ad break scene's two buttons: close (the reward) and, for rewarded videos, skip.</summary>
public sealed class EngineFullscreenAdHandler : Component
{
    private Button? closeButton;
    private Button? skipButton;
    private SceneObject? rewardHint;

    public Button CloseButton => this.Bound(closeButton);

    public Button SkipButton => this.Bound(skipButton);

    /// <summary>Shown with the skip button: what closing and skipping mean for the reward.</summary>
    public SceneObject RewardHint => this.Bound(rewardHint);

    /// <summary>The scene builder's one call: the two buttons and the hint beside the skip button.</summary>
    public void Bind(Button closeButton, Button skipButton, SceneObject rewardHint)
    {
        ArgumentNullException.ThrowIfNull(closeButton);
        ArgumentNullException.ThrowIfNull(skipButton);
        ArgumentNullException.ThrowIfNull(rewardHint);
        this.closeButton = closeButton;
        this.skipButton = skipButton;
        this.rewardHint = rewardHint;
    }

    public void EnableSkipButton(bool enabled)
    {
        SkipButton.SceneObject.SetActive(enabled);
        RewardHint.SetActive(enabled);
    }

    protected override void Awake() => _ = (CloseButton, SkipButton, RewardHint);

    public void SubscribeToButton(Button? button, Action callback)
    {
        button?.OnClick.Subscribe(_ => callback()).AddTo(this);
    }
}
