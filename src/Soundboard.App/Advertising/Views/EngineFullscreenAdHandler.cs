using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Advertising.Views;

/// <summary>The ad break scene's two buttons: close (the reward) and, for rewarded videos, skip.</summary>
public sealed class EngineFullscreenAdHandler : Component
{
    public Button? CloseButton { get; set; }

    public Button? SkipButton { get; set; }

    /// <summary>Shown with the skip button: what closing and skipping mean for the reward.</summary>
    public SceneObject? RewardHint { get; set; }

    /// <summary>Arranges the card for a rewarded break (prize on the close button, "Saltar" beneath) or for one button alone.</summary>
    public Action<bool>? LayOut { get; set; }

    public void EnableSkipButton(bool enabled)
    {
        SkipButton?.SceneObject.SetActive(enabled);
        RewardHint?.SetActive(enabled);
        LayOut?.Invoke(enabled);
    }

    public void SubscribeToButton(Button? button, Action callback)
    {
        button?.OnClick.Subscribe(_ => callback()).AddTo(this);
    }
}
