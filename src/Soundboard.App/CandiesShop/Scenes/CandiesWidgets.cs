using System.Numerics;
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.CandiesShop.Scenes;

/// <summary>
/// Templates of the candy widgets for any screen: the counter for a header, the candy mark for a
/// sound button, and the flying candies, which live above every screen.
/// </summary>
public static class CandiesWidgets
{
    public const string CounterName = "CandiesCounter";
    public const string IndicatorName = "CandyIndicator";
    public const string FlyingCandiesName = "FlyingCandies";

    /// <summary>Above screens, tab bar, popups and banners; below the loading covers, ads and the alert banner.</summary>
    public const int FlyingCandiesLayer = Ui.Layers.Loading - 100;

    /// <summary>The counter's size; it reads well in a header 72 or more units high.</summary>
    public static readonly Vector2 CounterSize = new(184, 76);

    /// <summary>The candy mark's size, for a corner of a sound button.</summary>
    public static readonly Vector2 IndicatorSize = new(64, 64);

    public static readonly Vector2 FlyingCandySize = new(52, 52);

    /// <summary>A white pill with a candy and the stock, centred on its parent until placed.</summary>
    public static Template CounterTemplate() => BuildCounter;

    /// <summary>A candy mark; set <see cref="EngineCandyRewardIndicatorWidget.SoundId"/> whenever the button shows a sound.</summary>
    public static Template IndicatorTemplate() => BuildIndicator;

    public static Template FlyingCandyTemplate() => BuildFlyingCandy;

    /// <summary>The overlay root of the flying candies: stretched over the canvas, drawn in <see cref="FlyingCandiesLayer"/>.</summary>
    public static Template FlyingCandiesTemplate() => BuildFlyingCandies;

    /// <summary>A counter under <paramref name="parent"/>, its centre at <paramref name="anchor"/> moved by <paramref name="offset"/>.</summary>
    public static EngineCandiesCounterWidget AddCounter(SceneObject parent, Vector2 anchor, Vector2 offset = default)
    {
        var counter = SceneObject.Instantiate(CounterTemplate(), parent);
        counter.Transform.Place(anchor, CounterSize, offset, new Vector2(0.5f, 0.5f));
        return counter.GetComponent<EngineCandiesCounterWidget>()!;
    }

    /// <summary>A candy mark under <paramref name="parent"/>, its centre at <paramref name="anchor"/> moved by <paramref name="offset"/>.</summary>
    public static EngineCandyRewardIndicatorWidget AddIndicator(SceneObject parent, Vector2 anchor, Vector2 offset = default)
    {
        var indicator = SceneObject.Instantiate(IndicatorTemplate(), parent);
        indicator.Transform.Place(anchor, IndicatorSize, offset, new Vector2(0.5f, 0.5f));
        return indicator.GetComponent<EngineCandyRewardIndicatorWidget>()!;
    }

    /// <summary>The run's flying candies, made the first time they are needed; they survive screen changes.</summary>
    public static EngineCandiesRewardWidget EnsureFlyingCandies(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var persistent = scenes.Persistent;
        if (persistent.Find(FlyingCandiesName)?.GetComponent<EngineCandiesRewardWidget>() is { IsDestroyed: false } existing)
        {
            return existing;
        }

        return persistent.Add(BuildFlyingCandies()).GetComponent<EngineCandiesRewardWidget>()!;
    }

    private static SceneObject BuildCounter()
    {
        var root = new SceneObject(CounterName);
        root.Transform.Place(new Vector2(0.5f, 0.5f), CounterSize);
        var widget = root.AddComponent<EngineCandiesCounterWidget>();
        root.AddComponent<FlyingCandiesOverlay>();

        // Children draw over their parent: the shade goes first, the face over it.
        var shade = root.AddChild("Shade");
        shade.Transform.Stretch(0, 5, 0, -5);
        Ui.Panel(shade, new Color(0, 0, 0, 0.16f), CounterSize.Y / 2).RaycastTarget = false;
        Ui.Panel(Ui.Node(root, "Face"), Palette.Card, CounterSize.Y / 2).RaycastTarget = false;

        var icon = CandyImage(root, "Icon", new Vector2(64, 64));
        icon.Transform.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(10, 0), new Vector2(0, 0.5f));

        // Candies fly to the middle of the candy; the sparkles start there.
        var particles = root.AddChild("Particles");
        particles.Transform.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(10, 0), new Vector2(0, 0.5f));
        var burst = particles.AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.StartSize = 16;
        burst.EndSize = 4;
        burst.MinSpeed = 120;
        burst.MaxSpeed = 260;
        burst.Gravity = 500;
        burst.MinLifetime = 0.35f;
        burst.MaxLifetime = 0.6f;
        burst.Palette = [Palette.Berry, Palette.Sun, Palette.Sky, Palette.Leaf];

        var amount = Ui.Label(root, "Amount", "0", 40, Palette.Ink);
        amount.Wrap = false;
        amount.Transform.Place(new Vector2(1, 0.5f), new Vector2(96, 60), new Vector2(-18, 0), new Vector2(1, 0.5f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = CandiesAnimations.Counter;
        var sound = root.AddComponent<EngineSoundEffect>();

        widget.Bind(amount, animator, burst, sound, ["Sfx/candy-1", "Sfx/candy-2", "Sfx/candy-3", "Sfx/candy-4", "Sfx/candy-5"], RewardsProvider.For);
        return root;
    }

    private static SceneObject BuildIndicator()
    {
        var root = new SceneObject(IndicatorName);
        root.Transform.Place(new Vector2(0.5f, 0.5f), IndicatorSize);
        var widget = root.AddComponent<EngineCandyRewardIndicatorWidget>();
        root.AddComponent<FlyingCandiesOverlay>();

        var glow = root.AddChild("Glow");
        glow.Transform.Stretch(-6, -6, -6, -6);
        var disc = glow.AddComponent<Image>();
        disc.Circle = true;
        disc.Color = Palette.Sun.WithAlpha(0.45f);
        disc.RaycastTarget = false;

        var candy = CandyImage(root, "Candy", IndicatorSize - new Vector2(6, 6));
        candy.Transform.Place(new Vector2(0.5f, 0.5f), IndicatorSize - new Vector2(6, 6));

        var animator = root.AddComponent<Animator>();
        animator.Controller = CandiesAnimations.Indicator;
        widget.Bind(animator, RewardsProvider.For);
        return root;
    }

    private static SceneObject BuildFlyingCandy()
    {
        var root = new SceneObject("FlyingCandy");
        root.Transform.Place(new Vector2(0.5f, 0.5f), FlyingCandySize);
        var image = root.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UiTextures.Assign(image, "Ui/candy", _ => Fallback(image));
        root.AddComponent<EngineRewardFlyToTarget>();
        return root;
    }

    private static SceneObject BuildFlyingCandies()
    {
        var root = new SceneObject(FlyingCandiesName);
        root.Transform.Stretch();
        root.AddComponent<Canvas>().SortingOrder = FlyingCandiesLayer;
        root.AddComponent<EngineCandiesRewardWidget>().Bind(FlyingCandyTemplate(), CandiesProvider.ProvidePresenter);
        return root;
    }

    private static Image CandyImage(SceneObject parent, string name, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Transform.Place(new Vector2(0.5f, 0.5f), size);
        var image = node.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = Palette.Berry.WithAlpha(0.35f);
        image.Circle = true;
        UiTextures.Assign(image, "Ui/candy", _ => Fallback(image));
        return image;
    }

    // Without the picture a candy is a pink disc.
    private static void Fallback(Image image)
    {
        image.Circle = true;
        image.Color = Palette.Berry;
    }
}
