using System.Numerics;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>The candy mark on a sound button.</summary>
public interface CandyRewardIndicatorWidget
{
    /// <summary>Raised with the sound id when the button is bound to a sound.</summary>
    event Action<int> OnConfigure;

    void ShowRewardAccreditFeedback();

    void SetStatus(bool status);

    Vector3 GetRewardFlyPosition();

    event Action OnViewEnabled;
}
