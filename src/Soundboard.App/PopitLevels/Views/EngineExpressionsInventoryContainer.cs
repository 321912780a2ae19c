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

    /// <summary>The parent of the cards; a layout group on it places them.</summary>
    public RectTransform? ButtonsContent { get; set; }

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
        foreach (var expression in expressions)
        {
            if (SceneObject.Instantiate(template, content.SceneObject).GetComponent<EnginePopitInventoryExpressionButton>() is { } button)
            {
                button.Show(expression);
                buttonsByLevel[expression.LevelId] = button;
            }
        }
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
