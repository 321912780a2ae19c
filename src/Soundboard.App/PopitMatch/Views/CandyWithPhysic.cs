using Soundboard.App.Core.SoundEffects;
using System.Numerics;
using System.Reactive.Linq;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// A loose candy: pushed out sideways and up, it falls and bounces inside the walls for a few seconds and counts
/// one candy when caught. A catch needs it to have flown a second first; the end of the match takes it away.
/// </summary>
public sealed class CandyWithPhysic : Component
{
    /// <summary>The sizes the push and the fall were tuned for: a screen 1080 pixels tall; ours is one canvas tall.</summary>
    public const float ReferenceHeight = 1080;

    /// <summary>What a gravity of 1 pulls with, in reference pixels per second squared.</summary>
    public const float StandardGravity = 9.81f;

    /// <summary>Seconds after its release before a candy can be caught.</summary>
    public const float CatchableAfter = 1;

    public const float FadeSeconds = 0.4f;

    private PopitRewardServices? services;
    private AetherBody? body;
    private float elapsed;
    private bool gone;

    /// <summary>The push, in reference pixels per second of speed.</summary>
    public float Force { get; set; } = 100;

    /// <summary>The fall, as a multiple of <see cref="StandardGravity"/>.</summary>
    public float Gravity { get; set; } = 150;

    public int MinDisappearTime { get; set; } = 3;

    public int MaxDisappearTime { get; set; } = 6;

    public float Radius { get; set; } = 26;

    public Button? Button { get; set; }

    public Image? Picture { get; set; }

    public string? SoundEffect { get; set; }

    /// <summary>Whole seconds this candy lives: drawn from <see cref="MinDisappearTime"/> up to one less than <see cref="MaxDisappearTime"/>.</summary>
    public int Lifetime { get; private set; }

    /// <summary>Seconds left, as the candy's countdown shows them.</summary>
    public int RemainingTime => Math.Max(0, Lifetime - (int)elapsed);

    public float Elapsed => elapsed;

    public Vector2 Velocity => body is null ? Vector2.Zero : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y) * PopitCandyPhysics.UnitsPerMetre;

    private PopitRewardServices Services => services ??= PopitRewardsProvider.ProvideRewardServices();

    /// <summary>How many canvas units one reference pixel is.</summary>
    public static float Scale => LayoutSpace.DefaultCanvasSize.Y / ReferenceHeight;

    /// <summary>A push of strength <paramref name="force"/> along (x, y), x in [−1, 1] and y in [0, 1] upwards, in canvas units per second.</summary>
    public static Vector2 Push(float force, float x, float y)
    {
        var direction = new Vector2(x, -y);
        direction = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : new Vector2(0, -1);
        return direction * force * Scale;
    }

    public void Catch()
    {
        if (gone || elapsed < CatchableAfter || Services.MatchState.HasEnded)
        {
            return;
        }

        if (SoundEffect is { Length: > 0 } path && UiSounds.Get(path) is { } clip)
        {
            Services.SoundEffectPlayer.Play(clip, 1f, SoundChannels.SOUNDS);
        }

        var bus = Services.MessageBroker;
        bus.Publish(new PopitRewardPopEvent(new PopitReward(PopitRewardType.CANDY), Vector2.Zero));
        bus.Publish(new PopitRewardPopEvent(new PopitReward(PopitRewardType.EXPLODING_CANDIES), Vector2.Zero));
        Vanish();
    }

    /// <summary>Goes at once: out of the world and off the screen.</summary>
    public void Vanish()
    {
        if (gone)
        {
            return;
        }

        gone = true;
        Release();
        SceneObject.Destroy(SceneObject);
    }

    protected override void Awake()
    {
        var services = Services;
        var physics = services.LooseCandies.Physics;
        physics.Gravity = StandardGravity * Gravity * Scale;
        var push = Push(Force, services.Random.Range(-1f, 1f), services.Random.Range(0f, 1f));
        Lifetime = services.Random.Range(MinDisappearTime, MaxDisappearTime);
        body = physics.AddCandy(Transform.WorldPosition, Radius, push);
        services.LooseCandies.Add(this);
        Button?.OnPointerDownAsObservable.Subscribe(_ => Catch()).AddTo(this);
        services.MatchState.OnMatchEnded().Subscribe(_ => Vanish()).AddTo(this);
        services.MessageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => Vanish()).AddTo(this);
    }

    protected override void Update()
    {
        if (gone || body is null)
        {
            return;
        }

        elapsed += Runtime.Clock.DeltaTime;
        if (elapsed >= Lifetime)
        {
            Vanish();
            return;
        }

        Transform.WorldPosition = PopitCandyPhysics.PositionOf(body);
        Transform.Rotation = PopitCandyPhysics.RotationOf(body);
        if (Picture is { } picture)
        {
            var left = Lifetime - elapsed;
            var alpha = left < FadeSeconds ? left / FadeSeconds : 1;
            picture.Color = picture.Color.WithAlpha(alpha);
        }
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (body is { } live)
        {
            Services.LooseCandies.Physics.Remove(live);
            body = null;
        }

        Services.LooseCandies.Remove(this);
    }
}
