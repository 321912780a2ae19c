using System.Numerics;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>The candy counter: shows the stock and counts up as candies land.</summary>
public interface CandiesCounterWidget
{
    /// <summary>One more candy, with feedback.</summary>
    void Increment();

    void Show(int amount, bool showFeedback);

    /// <summary>The world position the candies fly to.</summary>
    Vector3 GetTransformPosition();
}
