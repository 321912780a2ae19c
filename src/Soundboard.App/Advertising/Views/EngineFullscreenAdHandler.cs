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
    private Action<bool>? layOut;

    public Button CloseButton => this.Bound(closeButton);

    public Button SkipButton => this.Bound(skipButton);

    /// <summary>Shown with the skip button: what closing and skipping mean for the reward.</summary>
    public SceneObject RewardHint => this.Bound(rewardHint);

    /// <summary>Arranges the card for a rewarded break (prize on the close button, "Saltar" beneath) or for one button alone.</summary>
    public Action<bool> LayOut => this.Bound(layOut);

    /// <summary>The scene builder's one call: the two buttons, the hint beside the skip button and how the card is laid out.</summary>
    public void Bind(Button closeButton, Button skipButton, SceneObject rewardHint, Action<bool> layOut)
    {
        ArgumentNullException.ThrowIfNull(closeButton);
        ArgumentNullException.ThrowIfNull(skipButton);
        ArgumentNullException.ThrowIfNull(rewardHint);
        ArgumentNullException.ThrowIfNull(layOut);
        this.closeButton = closeButton;
        this.skipButton = skipButton;
        this.rewardHint = rewardHint;
        this.layOut = layOut;
    }

    public void EnableSkipButton(bool enabled)
    {
        SkipButton.SceneObject.SetActive(enabled);
        RewardHint.SetActive(enabled);
        LayOut(enabled);
    }

    protected override void Awake() => _ = (CloseButton, SkipButton, RewardHint, LayOut);

    public void SubscribeToButton(Button? button, Action callback)
    {
        button?.OnClick.Subscribe(_ => callback()).AddTo(this);
    }
}
