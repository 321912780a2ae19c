namespace Soundboard.App.PopitMatch.Domain;

/// <summary>One kind of reward on a tile: draws it, and answers a tap on it.</summary>
public interface PopitRewardHandler
{
    bool Applies(PopitRewardType type);

    RewardHandledResult CanHandle(PopitReward reward);

    void Show(PopitReward popitReward);

    void Reset();
}
