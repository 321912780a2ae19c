using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Periphery.Scenes;

/// <summary>Keeps one alert banner for the whole run: the first moves to the persistent scene, any later one removes itself.</summary>
public sealed class PersistentBanner : Component
{
    private static readonly ScopeKey<PersistentBanner> Key = new("periphery.alertsBanner");

    protected override void Awake()
    {
        if (Runtime.Scope.TryGet(Key, out var existing) && !existing.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Runtime.Scope.Set(Key, this);
        Runtime.Scenes.MarkPersistent(SceneObject);
    }
}
