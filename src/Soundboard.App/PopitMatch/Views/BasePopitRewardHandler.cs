using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// A reward handler on a tile: shows its picture while its reward is on the tile and answers taps on it.
/// A tile asks its handlers in their order; the first one that applies to a reward draws it.
/// </summary>
public abstract class BasePopitRewardHandler : Component, PopitRewardHandler
{
    private PopitHandlerServices? services;

    /// <summary>The reward's picture on the tile.</summary>
    public Image? Image { get; set; }

    /// <summary>The packaged sound played when the reward takes effect; none when empty.</summary>
    public string? ConsumedAudioClip { get; set; }

    /// <summary>The tile this handler sits in.</summary>
    public PopitTileButton? Tile { get; set; }

    protected PopitHandlerServices Services => services ??= PopitGameplayProvider.ProvideHandlerServices();

    public abstract bool Applies(PopitRewardType type);

    public abstract RewardHandledResult CanHandle(PopitReward reward);

    public virtual void ShowHandledFeedback()
    {
        if (ConsumedAudioClip is { Length: > 0 } path && UiSounds.Get(path) is { } clip)
        {
            Services.SoundEffectPlayer.Play(clip, 1f, SoundChannels.POPIT_REWARD);
        }
    }

    public virtual void Show(PopitReward popitReward) => Image?.SceneObject.SetActive(true);

    public virtual void Reset() => Image?.SceneObject.SetActive(false);

    protected void HideImage() => Image?.SceneObject.SetActive(false);

    protected void TravelImageTo(string? travelToTransformWithName)
    {
        if (travelToTransformWithName is not { Length: > 0 } name || Image is null)
        {
            return;
        }

        var target = FindNamed(Image.SceneObject.Root, name);
        if (target is null)
        {
            // The reward still takes effect; only its picture has nowhere to fly.
            Log.Warning($"A pop-it reward's picture has no '{name}' to fly to");
            return;
        }

        Services.Traveler.TravelTo(target.Transform, Image);
    }

    private static SceneObject? FindNamed(SceneObject node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (FindNamed(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
