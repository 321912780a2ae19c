using Soundboard.Engine.Scenes;

namespace Soundboard.App.CandiesShop.Scenes;

/// <summary>Makes sure the run has its flying candies overlay as soon as a candy widget comes alive.</summary>
internal sealed class FlyingCandiesOverlay : Component
{
    protected override void Awake() => CandiesWidgets.EnsureFlyingCandies(Runtime.Scenes);
}
