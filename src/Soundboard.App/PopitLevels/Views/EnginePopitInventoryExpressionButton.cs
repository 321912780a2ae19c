/*
 * Draws one level's card and animates it. Show copies a view model into the card's parts and
 * remembers it as CurrentExpression, which clicks and the pulse then read. ShowLockedFeedback only
 * starts a countdown and the sound; Update moves both animations on by the clock's frame time.
 * Bind must come before Awake, which builds the presenter.
 */
using System.Globalization;
using System.Numerics;
using System.Reactive.Linq;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Core.Wiring;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>
/// One card of the collection: the level's picture (or its number on its shape until the picture is there),
/// its number, a star once won, greyed with a padlock while locked. The level to play now breathes gently;
/// a tap on a locked card shakes it from side to side and rattles its padlock.
/// </summary>
public sealed class EnginePopitInventoryExpressionButton : Component, PopitInventoryExpressionButton
{
    public const float PulseAmplitude = 0.08f;
    public const float PulsePeriod = 1.4f;
    public const float WobbleDuration = 0.5f;
    public const float WobbleDistance = 10;

    private PopitInventoryExpressionButtonParts? parts;
    private Func<PopitInventoryExpressionButton, PopitInventoryExpressionButtonPresenter>? presenterFactory;
    private PopitInventoryExpressionButtonPresenter? presenter;
    private float pulseTime;
    private float wobbleLeft;

    public PopitExpressionViewModel? CurrentExpression { get; private set; }

    public Image Image => Parts.Image;

    public SceneObject LockedContainer => Parts.LockedContainer;

    public SceneObject CompletedContainer => Parts.CompletedContainer;

    public SceneObject Placeholder => Parts.Placeholder;

    public Text PlaceholderText => Parts.PlaceholderText;

    /// <summary>
    /// Follows from the view model, so the pulse starts and stops with Show and has no flag to keep
    /// in step.
    /// </summary>
    public bool IsPulsing => CurrentExpression is { Available: true };

    public bool IsWobbling => wobbleLeft > 0;

    private PopitInventoryExpressionButtonParts Parts => this.Bound(parts);

    /// <summary>The scene builder's one call: the card's parts and how it gets its presenter.</summary>
    public void Bind(PopitInventoryExpressionButtonParts parts, Func<PopitInventoryExpressionButton, PopitInventoryExpressionButtonPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.parts = parts;
        this.presenterFactory = presenterFactory;
    }

    public void Show(PopitExpressionViewModel expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        var parts = Parts;
        // The number texts are written only when the level changes. Before the first Show the left
        // side is null, so that one always writes them.
        if (CurrentExpression?.LevelId != expression.LevelId)
        {
            var number = expression.LevelId.ToString(CultureInfo.InvariantCulture);
            parts.LevelIdText.Value = number;
            parts.PlaceholderText.Value = number;
        }

        CurrentExpression = expression;
        var material = expression.Locked ? parts.LockedMaterial : ImageMaterial.Normal;
        parts.LockedContainer.SetActive(expression.Locked);
        parts.CompletedContainer.SetActive(expression.Completed);
        parts.Image.Texture = expression.Image;
        parts.Image.Material = material;
        // Exactly one of picture and placeholder is visible, depending on whether the view model
        // has an image.
        parts.Image.SceneObject.SetActive(expression.Image is not null);
        parts.Placeholder.SetActive(expression.Image is null);
        parts.PlaceholderShape.Circle = expression.Shape == PopitShape.Circle;
        // Level 1 takes the first colour and the list then repeats: with 5 colours, level 6 gives
        // 5 % 5 = 0 again. The uint casts keep the index from going negative for a level below 1.
        // The list must not be empty.
        parts.PlaceholderShape.Color = parts.PlaceholderColors[(int)((uint)(expression.LevelId - 1) % (uint)parts.PlaceholderColors.Count)];
        parts.PlaceholderShape.Material = material;
        parts.AvailableHighlight.SetActive(expression.Available);
        // Update stops writing the scale once the pulse ends, so the size reached in the last
        // frame is undone here.
        if (!IsPulsing)
        {
            parts.PulseTarget.Transform.LocalScale = Vector2.One;
        }
    }

    public IObservable<PopitExpressionViewModel> OnButtonClicked() =>
        Parts.Button.OnClick
            .Select(_ => CurrentExpression)
            .Where(expression => expression is not null)
            .Select(expression => expression!);

    public void ShowLockedFeedback()
    {
        // A further tap during the shake starts it again at full length.
        wobbleLeft = WobbleDuration;
        Parts.LockedSound.Play(SoundChannels.SOUNDS);
    }

    protected override void Awake() => presenter = this.Bound(presenterFactory)(this);

    protected override void OnDestroy() => presenter?.Dispose();

    protected override void Update()
    {
        var delta = Runtime.Clock.DeltaTime;
        if (IsPulsing)
        {
            var pulse = Parts.PulseTarget;
            pulseTime = (pulseTime + delta) % PulsePeriod;
            // Runs from 0 up to 1 and back within a period, so the wrap to 0 does not jump.
            // Halfway, at 0.7 s, it is 1: scale 1.08 and alpha 0.55.
            var breath = 0.5f - (0.5f * MathF.Cos(pulseTime / PulsePeriod * MathF.Tau));
            pulse.Transform.LocalScale = new Vector2(1 + (PulseAmplitude * breath));
            pulse.Color = pulse.Color with { A = 1 - (0.45f * breath) };
        }

        if (wobbleLeft > 0)
        {
            // Stopping at exactly 0 makes the last step write an offset of 0, which puts the body
            // back in place.
            wobbleLeft = MathF.Max(0, wobbleLeft - delta);
            var done = 1 - (wobbleLeft / WobbleDuration);
            // Three full swings that shrink evenly: the first peak, at a twelfth of the time, is
            // 10 * 11/12, about 9.2.
            Parts.Body.AnchoredPosition = new Vector2(WobbleDistance * (1 - done) * MathF.Sin(done * 3 * MathF.Tau), 0);
        }
    }
}
