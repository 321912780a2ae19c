using System.Globalization;
using System.Numerics;
using System.Reactive.Linq;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>
/// One card of the collection: the level's picture (or its number on its shape until the picture is there),
/// its number, a star once won, greyed with a padlock while locked. The level to play now breathes gently;
/// a tap on a locked card shakes it from side to side.
/// </summary>
public sealed class EnginePopitInventoryExpressionButton : Component, PopitInventoryExpressionButton
{
    public const float PulseAmplitude = 0.05f;
    public const float PulsePeriod = 1.4f;
    public const float WobbleDuration = 0.5f;
    public const float WobbleDistance = 10;

    private float pulseTime;
    private float wobbleLeft;

    public Button? Button { get; set; }

    public Image? Image { get; set; }

    public SceneObject? LockedContainer { get; set; }

    public SceneObject? CompletedContainer { get; set; }

    public Text? LevelIdText { get; set; }

    public ImageMaterial LockedMaterial { get; set; } = ImageMaterial.Locked;

    public PopitExpressionViewModel? CurrentExpression { get; private set; }

    /// <summary>What moves when the card breathes or wobbles (the layout owns the card's own place).</summary>
    public RectTransform? Body { get; set; }

    /// <summary>Shown while the card has no picture: the level's number on a square or a round shape.</summary>
    public SceneObject? Placeholder { get; set; }

    public Image? PlaceholderShape { get; set; }

    /// <summary>A bright ring around the level to play now.</summary>
    public SceneObject? AvailableHighlight { get; set; }

    public Text? PlaceholderText { get; set; }

    /// <summary>The placeholder shapes' colours, taken in turn by level so neighbouring cards differ.</summary>
    public IReadOnlyList<Color> PlaceholderColors { get; set; } = [Color.White];

    public bool IsPulsing => CurrentExpression is { Available: true };

    public bool IsWobbling => wobbleLeft > 0;

    public void Show(PopitExpressionViewModel expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        var sameLevel = CurrentExpression?.LevelId == expression.LevelId;
        CurrentExpression = expression;
        if (!sameLevel)
        {
            var number = expression.LevelId.ToString(CultureInfo.InvariantCulture);
            LevelIdText?.Value = number;
            PlaceholderText?.Value = number;
        }

        LockedContainer?.SetActive(expression.Locked);
        CompletedContainer?.SetActive(expression.Completed);
        if (Image is { } image)
        {
            image.Texture = expression.Image;
            image.Material = expression.Locked ? LockedMaterial : ImageMaterial.Normal;
            image.SceneObject.SetActive(expression.Image is not null);
        }

        Placeholder?.SetActive(expression.Image is null);
        AvailableHighlight?.SetActive(expression.Available);
        if (PlaceholderShape is { } shape)
        {
            shape.Circle = expression.Shape == PopitShape.Circle;
            shape.Color = PlaceholderColors[(int)((uint)(expression.LevelId - 1) % (uint)PlaceholderColors.Count)];
            shape.Material = expression.Locked ? LockedMaterial : ImageMaterial.Normal;
        }

        if (!IsPulsing && Body is { } body)
        {
            body.LocalScale = Vector2.One;
        }
    }

    public IObservable<PopitExpressionViewModel> OnButtonClicked() =>
        (Button?.OnClick ?? Observable.Never<System.Reactive.Unit>())
            .Select(_ => CurrentExpression)
            .Where(expression => expression is not null)
            .Select(expression => expression!);

    public void ShowLockedFeedback() => wobbleLeft = WobbleDuration;

    protected override void Update()
    {
        if (Body is not { } body)
        {
            return;
        }

        var delta = Runtime.Clock.DeltaTime;
        if (IsPulsing)
        {
            pulseTime = (pulseTime + delta) % PulsePeriod;
            var scale = 1 + (PulseAmplitude * (0.5f - (0.5f * MathF.Cos(pulseTime / PulsePeriod * MathF.Tau))));
            body.LocalScale = new Vector2(scale);
        }

        if (wobbleLeft > 0)
        {
            wobbleLeft = MathF.Max(0, wobbleLeft - delta);
            var done = 1 - (wobbleLeft / WobbleDuration);
            body.AnchoredPosition = new Vector2(WobbleDistance * (1 - done) * MathF.Sin(done * 3 * MathF.Tau), 0);
        }
    }
}
