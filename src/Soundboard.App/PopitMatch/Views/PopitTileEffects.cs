using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// What every tile shares: the match's bus, the pop sounds (each pop a little higher or lower, so a run of taps
/// does not sound like a machine) and the list of live tiles the board's queries walk.
/// </summary>
public sealed class PopitTileEffects(PopitMessageBroker messageBroker, SoundEffectPlayer soundEffectPlayer, EngineRandom random, PopitBoardTiles boardTiles)
{
    public const float MinPopPitch = 0.9f;
    public const float MaxPopPitch = 1.12f;
    public const float SquishSeconds = 0.14f;

    public void Register(PopitTileButton tile) => boardTiles.Add(tile);

    public void Unregister(PopitTileButton tile) => boardTiles.Remove(tile);

    public void Popped(PopitTileButton tile, string? popClip)
    {
        PlayPitched(popClip);
        if (tile.PopitContainer is { } container)
        {
            container.Transform.LocalScale = new System.Numerics.Vector2(0.86f);
            container.Transform.DoScale(1f, SquishSeconds).SetEase(Ease.OutBack).SetLink(container);
        }

        messageBroker.Publish(new PopitPopEvent());
    }

    public void Unpopped(PopitTileButton tile, string? unpopClip, bool wasPressed)
    {
        _ = tile;
        _ = wasPressed;
        messageBroker.Publish(new PopitUnpopEvent());
        if (unpopClip is not null && UiSounds.Get(unpopClip) is { } clip)
        {
            soundEffectPlayer.Play(clip, 0.6f, SoundChannels.POPIT_POPS);
        }
    }

    private void PlayPitched(string? path)
    {
        if (path is not null && UiSounds.Get(path) is { } clip)
        {
            soundEffectPlayer.Play(clip, 1f, SoundChannels.POPIT_POPS, random.Range(MinPopPitch, MaxPopPitch));
        }
    }
}
