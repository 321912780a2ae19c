/*
 * Checks where a particle effect gets its burst: it makes one on a child named "Particles" when
 * there is none below it, and otherwise takes the one it finds. Both tests put the effect in the
 * persistent scene, which brings it to life within the run.
 */
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation.Shell;

public sealed class RenderParticlesEffectTests
{
    [Fact]
    public void WithoutParticles_ItMakesABurstOnAChild_ClippedToItsRectangle()
    {
        using var run = NavigationRun.Start();
        var root = new SceneObject("Effect");
        var effect = root.AddComponent<RenderParticlesEffect>();
        run.Scenes.Persistent.Add(root);

        effect.Play();
        run.Step();

        Assert.Equal((256, 256), effect.ImageResolution);
        Assert.NotNull(root.GetComponent<RectMask>());
        Assert.Same(root.Find("Particles")!.GetComponent<ParticleBurst>(), effect.Particles);
        Assert.True(effect.Particles!.IsPlaying);
    }

    [Fact]
    public void WithABurstBelowIt_ItUsesThatOne()
    {
        using var run = NavigationRun.Start();
        var root = new SceneObject("Effect");
        var burst = root.AddChild("Mine").AddComponent<ParticleBurst>();
        var effect = root.AddComponent<RenderParticlesEffect>();
        run.Scenes.Persistent.Add(root);

        // Neither Play nor a frame comes first, so the existing burst must already be picked up
        // once the object joins the scene.
        Assert.Same(burst, effect.Particles);
        Assert.Null(root.Find("Particles"));
    }
}
