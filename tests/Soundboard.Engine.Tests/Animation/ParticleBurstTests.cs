/*
 * Follows a particle burst from Play to the death of its particles, through its counters and
 * through what it draws. Add places an emitter with a fixed 0.5 s lifetime on the stage, and the
 * tests then advance frames and draw into a RecordingRenderer. That renderer keeps drawings until
 * it is cleared, so some tests clear it between draws and others compare an early draw with a
 * later one by index.
 */
using System.Numerics;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;

namespace Soundboard.Engine.Tests.Animation;

public sealed class ParticleBurstTests
{
    [Fact]
    public void Play_ThrowsItsParticles_WhichAllDieAfterTheirLifetime()
    {
        using var stage = new Stage();
        var burst = Add(stage, b => b.Count = 8);
        var renderer = new RecordingRenderer();

        burst.Play();
        // With a 0.5 s lifetime, frame 24 is the last one with live particles, and the single step
        // below ends them all.
        stage.RunFor(0.48);
        stage.Runtime.Render(renderer);
        Assert.Equal(8, burst.AliveCount);
        Assert.Equal(8, renderer.Circles.Count);

        stage.Step();
        renderer.Clear();
        stage.Runtime.Render(renderer);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
        Assert.Empty(renderer.Circles);
    }

    [Fact]
    public void Particles_StartAtTheCentre_ScaledWithTheObject_AndFallUnderGravity()
    {
        using var stage = new Stage();
        var burst = Add(stage, b =>
        {
            b.Count = 1;
            b.MinSpeed = b.MaxSpeed = 0;
            b.Gravity = 100;
            b.StartSize = b.EndSize = 10;
        });
        burst.Transform.LocalScale = new Vector2(2);
        var renderer = new RecordingRenderer();

        burst.Play();
        // Drawn before a frame has run, so circle 0 shows the starting place and size, and the
        // later draw becomes circle 1.
        burst.Draw(renderer, 1);
        stage.RunFor(0.4);
        burst.Draw(renderer, 1);

        var center = burst.Transform.WorldRect.Center;
        // StartSize acts as a diameter: 10 * scale 2 / 2 gives radius 10.
        Assert.Equal((center, 10f), (renderer.Circles[0].Center, renderer.Circles[0].Radius));
        var fallen = renderer.Circles[1].Center - center;
        Assert.Equal(0f, fallen.X, 3);
        // Half of g * t * t is 8 at 0.4 s, doubled to 16 by the scale. The upper bound counts one
        // frame more, 17.64, which leaves room for stepwise integration. Positive Y is downwards.
        Assert.InRange(fallen.Y, 2 * 0.5f * 100 * 0.4f * 0.4f, 2 * 0.5f * 100 * 0.42f * 0.42f);
    }

    [Fact]
    public void Particles_FadeOutInTheirLastPart_InPaletteColours()
    {
        using var stage = new Stage();
        Color[] palette = [new(1, 0, 0), new(0, 1, 0)];
        var burst = Add(stage, b =>
        {
            b.Count = 20;
            b.FadeStart = 0.5f;
            b.Palette = palette;
        });
        var renderer = new RecordingRenderer();
        burst.Play();

        stage.RunFor(0.2);
        burst.Draw(renderer, 1);
        Assert.All(renderer.Circles, c => Assert.Equal(1f, c.Color.A));
        Assert.All(renderer.Circles, c => Assert.Contains(c.Color, palette));
        Assert.Equal(2, renderer.Circles.Select(c => c.Color).Distinct().Count());

        renderer.Clear();
        stage.RunFor(0.2);
        burst.Draw(renderer, 0.5f);
        // At 0.4 s a particle is at 0.8 of its life. Fading from 0.5 to 1 leaves 0.2 / 0.5 = 0.4,
        // multiplied by the 0.5 opacity passed to Draw.
        Assert.All(renderer.Circles, c => Assert.Equal(0.5f * 0.4f, c.Color.A, 3));
    }

    [Fact]
    public void Texture_IsDrawnForEachParticle_Spinning()
    {
        using var stage = new Stage();
        using var texture = new HeadlessTexture(8, 8, TextureFormat.Rgba8888);
        var burst = Add(stage, b =>
        {
            b.Count = 3;
            b.Texture = texture;
            b.MinSpin = b.MaxSpin = 90;
        });
        var renderer = new RecordingRenderer();
        burst.Play();

        burst.Draw(renderer, 1);
        stage.RunFor(0.2);
        burst.Draw(renderer, 1);

        Assert.Empty(renderer.Circles);
        Assert.Equal(6, renderer.Textures.Count);
        for (var i = 0; i < 3; i++)
        {
            // Entries i and i + 3 are the same particle in the two draws, which needs a stable
            // draw order. Taking the difference makes the starting angle irrelevant: 90 * 0.2 s =
            // 18.
            Assert.Equal(18f, renderer.Textures[i + 3].Rotation - renderer.Textures[i].Rotation, 3);
        }
    }

    [Fact]
    public void Disabling_ClearsTheBurst_AndPlayStartsANewOne()
    {
        using var stage = new Stage();
        var burst = Add(stage, b => b.Count = 5);
        burst.Play();
        // A second Play adds to the running burst instead of restarting it.
        burst.Play();
        Assert.Equal(10, burst.AliveCount);

        burst.SceneObject.SetActive(false);
        Assert.Equal(0, burst.AliveCount);

        burst.SceneObject.SetActive(true);
        burst.Play();
        stage.RunFor(0.2);
        Assert.Equal(5, burst.AliveCount);
    }

    private static ParticleBurst Add(Stage stage, Action<ParticleBurst> configure)
    {
        var emitter = stage.Root.AddChild("Burst");
        emitter.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40));
        // Equal limits take chance out of the lifetime. They are set before configure runs, so a
        // test can still override them.
        var burst = new ParticleBurst { MinLifetime = 0.5f, MaxLifetime = 0.5f };
        configure(burst);
        return emitter.AddComponent(burst);
    }
}
