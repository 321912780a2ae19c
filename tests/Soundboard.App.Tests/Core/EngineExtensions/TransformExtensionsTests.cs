/*
 * Checks that DestroyChildrens clears everything below an object and leaves the object itself
 * alive, and that it accepts a parent with no children.
 */
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.Tests.Navigation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Core.EngineExtensions;

public class TransformExtensionsTests
{
    [Fact]
    public void DestroyChildrens_DestroysEveryDirectChildWithItsSubtree_AndKeepsTheParent()
    {
        using var run = NavigationRun.Start();
        SceneObject parent = null!;
        run.AddScene("Scene", scene =>
        {
            parent = scene.Add("Container");
            // AddChild returns the new child, so the grandchild hangs under A and not under the
            // container.
            parent.AddChild("A").AddChild("Grandchild");
            parent.AddChild("B");
            parent.AddChild("C");
        });
        run.Scenes.LoadSceneNow("Scene");
        // Copied before the call, because the parent's list is empty afterwards and the destroyed
        // objects could no longer be reached through it.
        var children = parent.Children.ToArray();
        var grandchild = children[0].Children[0];

        parent.Transform.DestroyChildrens();

        Assert.Empty(parent.Children);
        Assert.All(children, child => Assert.True(child.IsDestroyed));
        Assert.True(grandchild.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsAlive);
    }

    [Fact]
    public void DestroyChildrens_OfAnEmptyParent_DoesNothing()
    {
        // Built directly and never put in a scene, so the call needs no loaded scene to work on.
        var parent = new SceneObject("Empty");

        parent.Transform.DestroyChildrens();

        Assert.Empty(parent.Children);
        Assert.False(parent.IsDestroyed);
    }
}
