using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>
/// Particles shown inside a picture's rectangle. The engine has no cameras or render textures, so this owns a
/// <see cref="ParticleBurst"/> drawn straight into its own rectangle and clipped to it, as a rendered picture
/// of the particles would be. <see cref="ImageResolution"/> is kept for scenes that set it; drawing does not
/// depend on it, since nothing is rendered off screen.
/// </summary>
public sealed class RenderParticlesEffect : Component
{
    /// <summary>The particles to show; when unset, the first burst on this object or below it, or a new one on a child.</summary>
    public ParticleBurst? Particles { get; set; }

    public (int Width, int Height) ImageResolution { get; set; } = (256, 256);

    /// <summary>Set by scenes; not used by the code.</summary>
    public Image? TargetImage { get; set; }

    public void Play() => Particles?.Play();

    protected override void Awake()
    {
        if (Particles is null)
        {
            Particles = SceneObject.GetComponentInChildren<ParticleBurst>(includeInactive: true);
        }

        if (Particles is null)
        {
            // On a child: a mask clips what is below its object, not the object's own drawing.
            var holder = SceneObject.AddChild("Particles");
            holder.Transform.Stretch();
            Particles = holder.AddComponent<ParticleBurst>();
        }

        if (GetComponent<RectMask>() is null)
        {
            SceneObject.AddComponent<RectMask>();
        }
    }
}
