/*
 * Lays the collection out as cards in rows and finds them again by level id. Bind stores the parts
 * and the presenter factory, Awake creates the presenter, and each enable raises OnRequestDraw to
 * ask for the content. Show replaces all the cards, while ShowExpression redraws a single one in
 * place.
 */
using System.Numerics;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.Core.Wiring;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>The collection's grid: one card per view model, rebuilt from scratch on every show.</summary>
public sealed class EngineExpressionsInventoryContainer : Component, ExpressionsInventoryContainer
{
    private readonly Dictionary<int, EnginePopitInventoryExpressionButton> buttonsByLevel = [];
    private ExpressionsInventoryContainerParts? parts;
    private Func<ExpressionsInventoryContainer, ExpressionsInventoryContainerPresenter>? presenterFactory;
    private ExpressionsInventoryContainerPresenter? presenter;

    public event Action OnRequestDraw = () => { };

    private ExpressionsInventoryContainerParts Parts => this.Bound(parts);

    /// <summary>The scene builder's one call: the grid's parts and how it gets its presenter.</summary>
    public void Bind(ExpressionsInventoryContainerParts parts, Func<ExpressionsInventoryContainer, ExpressionsInventoryContainerPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.parts = parts;
        this.presenterFactory = presenterFactory;
    }

    public void Show(IReadOnlyList<PopitExpressionViewModel> expressions)
    {
        ArgumentNullException.ThrowIfNull(expressions);
        var parts = Parts;
        parts.ButtonsContent.DestroyChildrens();
        buttonsByLevel.Clear();
        // At least one column, since the count is a divisor below.
        var columns = Math.Max(1, parts.Columns);
        var pitch = parts.CellSize + parts.Spacing;
        for (var i = 0; i < expressions.Count; i++)
        {
            var card = SceneObject.Instantiate(parts.ButtonTemplate, parts.ButtonsContent.SceneObject);
            // Cards are placed by their centre. With 3 columns, cells of 100 and spacing of 10,
            // card 4 is in column 1 of row 1: (110, 110) + (50, 50) = (160, 160).
            var center = new Vector2(i % columns * pitch.X, i / columns * pitch.Y) + (parts.CellSize / 2);
            card.Transform.Place(Vector2.Zero, parts.CellSize, center, new Vector2(0.5f, 0.5f));
            if (card.GetComponent<EnginePopitInventoryExpressionButton>() is { } button)
            {
                button.Show(expressions[i]);
                buttonsByLevel[expressions[i].LevelId] = button;
            }
        }

        // Rounds up, so a part-filled row counts: 7 cards in 3 columns make 3 rows, 3 * 110 - 10 =
        // 320 high. No cards give 0 rather than a negative height.
        var rows = (expressions.Count + columns - 1) / columns;
        parts.ButtonsContent.SizeDelta = parts.ButtonsContent.SizeDelta with { Y = rows == 0 ? 0 : (rows * pitch.Y) - parts.Spacing.Y };
    }

    public void ShowExpression(PopitExpressionViewModel expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        // A level without a live card is ignored.
        if (buttonsByLevel.TryGetValue(expression.LevelId, out var button) && !button.IsDestroyed)
        {
            button.Show(expression);
        }
    }

    /// <summary>
    /// Needs Bind to have run, as the factory comes from there.
    /// </summary>
    protected override void Awake() => presenter = this.Bound(presenterFactory)(this);

    protected override void OnEnable() => OnRequestDraw();

    protected override void OnDestroy() => presenter?.Dispose();
}
