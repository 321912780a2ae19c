using System.Numerics;
using System.Reactive;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>The tile a tile controller drives.</summary>
public interface PopitTileWidget
{
    /// <summary>Presses on the tile, dropped while interaction is blocked.</summary>
    IObservable<Unit> OnButtonPressed();

    /// <summary>Rewards pushed onto the tile by its handlers and listeners.</summary>
    IObservable<PopitReward> OnRewardUpdated();

    void Reset();

    void BlockInteraction(bool blocked);

    void PopTile();

    void UnpopTile(bool soundFeedback);

    void Show(PopitReward popitReward);

    bool IsPopped();

    IReadOnlyList<PopitRewardHandler> GetHandlers();

    Vector2 GetPosition();
}
