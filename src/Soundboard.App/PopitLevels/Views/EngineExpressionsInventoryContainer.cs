using System.Numerics;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>The collection's grid: one card per view model, rebuilt from scratch on every show.</summary>
public sealed class EngineExpressionsInventoryContainer : Component, ExpressionsInventoryContainer
{
    private readonly Dictionary<int, EnginePopitInventoryExpressionButton> buttonsByLevel = [];

    public event Action OnRequestDraw = () => { };

    /// <summary>Builds one card; it must carry an <see cref="EnginePopitInventoryExpressionButton"/>.</summary>
    public Template? ButtonTemplate { get; set; }

    /// <summary>The parent of the cards, top-left pivoted; its height follows the rows.</summary>
    public RectTransform? ButtonsContent { get; set; }

    public int Columns { get; set; } = 4;

    public Vector2 CellSize { get; set; } = new(112, 112);

    public Vector2 Spacing { get; set; }

    public IReadOnlyCollection<EnginePopitInventoryExpressionButton> Buttons => buttonsByLevel.Values;

    public void Show(IReadOnlyList<PopitExpressionViewModel> expressions)
    {
        ArgumentNullException.ThrowIfNull(expressions);
        if (ButtonsContent is not { } content || ButtonTemplate is not { } template)
        {
            return;
        }

        content.DestroyChildrens();
        buttonsByLevel.Clear();
        var columns = Math.Max(1, Columns);
        var pitch = CellSize + Spacing;
        for (var i = 0; i < expressions.Count; i++)
        {
            var card = SceneObject.Instantiate(template, content.SceneObject);
            card.Transform.Place(Vector2.Zero, CellSize, new Vector2((i % columns * pitch.X) + (CellSize.X / 2), (i / columns * pitch.Y) + (CellSize.Y / 2)), new Vector2(0.5f, 0.5f));
            if (card.GetComponent<EnginePopitInventoryExpressionButton>() is { } button)
            {
                button.Show(expressions[i]);
                buttonsByLevel[expressions[i].LevelId] = button;
            }
        }

        var rows = (expressions.Count + columns - 1) / columns;
        content.SizeDelta = content.SizeDelta with { Y = rows == 0 ? 0 : (rows * pitch.Y) - Spacing.Y };
    }

    public void ShowExpression(PopitExpressionViewModel expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        if (buttonsByLevel.TryGetValue(expression.LevelId, out var button) && !button.IsDestroyed)
        {
            button.Show(expression);
        }
    }

    protected override void OnEnable() => OnRequestDraw();
}
