using System.Numerics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// The loose candies alive over the board, the space they fly in and their physics. Exploding candies release
/// them here; the end of a match takes them all away.
/// </summary>
public sealed class PopitLooseCandies(PopitCandyPhysics physics)
{
    public const int CandiesPerExplosion = 3;

    private readonly List<CandyWithPhysic> candies = [];

    public PopitCandyPhysics Physics { get; } = physics;

    /// <summary>The node loose candies live under ("2DSpace"), set by the walls' adapter while the board is loaded.</summary>
    public SceneObject? Space { get; set; }

    public IReadOnlyList<CandyWithPhysic> Candies => candies;

    /// <summary>Releases a burst of candies at a canvas position; none when the board's space is gone.</summary>
    public void Release(Vector2 position)
    {
        if (Space is not { IsAlive: true } space)
        {
            return;
        }

        for (var i = 0; i < CandiesPerExplosion; i++)
        {
            PopitLooseCandyTemplate.Create(space, position);
        }
    }

    public void Add(CandyWithPhysic candy) => candies.Add(candy);

    public void Remove(CandyWithPhysic candy) => candies.Remove(candy);

    /// <summary>Takes every loose candy away at once.</summary>
    public void Clear()
    {
        for (var i = candies.Count - 1; i >= 0; i--)
        {
            candies[i].Vanish();
        }
    }
}
