using System.Numerics;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Flows;

/// <summary>What a finger does on the sounds screen: scroll a sound into view and tap what is reachable.</summary>
internal static class SoundboardScreen
{
    public const string AdClose = "FullscreenAdScene:FullscreenAd/Card/CloseButton";
    public const string AdSkip = "FullscreenAdScene:FullscreenAd/Card/SkipButton";

    public static EngineDynamicButtonsContainerWidget Container(HeadlessHost host) =>
        host.Get("SoundsScene:Sounds/Buttons").GetComponent<EngineDynamicButtonsContainerWidget>()!;

    public static void WaitForScreen(HeadlessHost host) =>
        Assert.True(host.StepUntil(() => host.Find("SoundsScene:Sounds/Buttons") is not null && Container(host).Buttons.Count > 0));

    /// <summary>Scrolls until the sound's row sits below the header, and gives its widget.</summary>
    public static EngineButtonWidget Reveal(HeadlessHost host, int soundId)
    {
        var container = Container(host);
        var index = container.Buttons.ToList().FindIndex(b => b.Id == soundId);
        var scroll = container.VerticalScroll!;
        var target = Math.Clamp(container.List!.OffsetOf(index) - ScreenLayout.HeaderHeight - 10, 0, scroll.MaxOffset);
        Assert.True(host.StepUntil(() => host.Runtime.Input.HitObject(new Vector2(270, 500)) is { } hit && hit.IsDescendantOf(container.SceneObject)), "Something covers the list.");
        host.Scroll(new Vector2(270, 500), (target - scroll.ScrollOffset) / scroll.WheelSensitivity);
        Assert.True(host.StepUntil(() => Math.Abs(scroll.ScrollOffset - target) < 0.5f));
        host.Step();
        return container.WidgetAt(index) ?? throw new InvalidOperationException($"Sound {soundId} is not bound after scrolling.");
    }

    /// <summary>Taps once nothing lies over the target any more (a cover fading out after an ad, say).</summary>
    public static void TapWhenReachable(HeadlessHost host, SceneObject target)
    {
        Assert.True(host.StepUntil(() => host.HitAt(target) is { } hit && (hit == target || hit.IsDescendantOf(target))), $"Something covers {target.Path}: {host.HitAt(target)?.Path}.");
        host.Tap(target);
    }

    /// <summary>Waits for the ad break, then taps one of its buttons.</summary>
    public static void AnswerAd(HeadlessHost host, string button)
    {
        Assert.True(host.StepUntil(() => host.Find(button) is { ActiveInHierarchy: true }), "No ad break came.");
        host.Step(2);
        host.Tap(button);
        Assert.True(host.StepUntil(() => host.Find("FullscreenAdScene:FullscreenAd") is null), "The ad break did not go.");
    }
}
