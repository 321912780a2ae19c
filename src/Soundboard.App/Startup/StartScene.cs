using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Startup;

/// <summary>The scene the app opens with: the application context and a bouncing loader on the app's colours.</summary>
public static class StartScene
{
    public const string Name = SceneNames.Start;

    public static void Build(Scene scene)
    {
        // First, so it hears the messages of start-up too.
        AlertsBannerScene.Add(scene);
        scene.Add("ApplicationContext").AddComponent<ApplicationContext>();

        var root = Ui.Root(scene, "Start", Ui.Layers.Loading);
        var group = root.AddComponent<CanvasGroup>();
        Ui.Panel(root, Palette.Header);
        // At the fonts' own size: any larger, a window at the canvas's scale rasterises a second atlas
        // of the bold font at twice the size (4 MiB) on the main thread, while the app is starting.
        var title = Ui.Label(root, "Title", "Sonidos\ny Popits", Fonts.BaseSize, Palette.White);
        title.Transform.Place(new Vector2(0.5f, 0.38f), new Vector2(480, 220));
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        title.ShadowOffset = new Vector2(0, 5);

        var dots = root.AddChild("Dots");
        dots.Transform.Place(new Vector2(0.5f, 0.62f), new Vector2(180, 60));
        Color[] colours = [Palette.Sun, Palette.Sky, Palette.Leaf];
        for (var i = 0; i < colours.Length; i++)
        {
            var dot = dots.AddChild("Dot" + i);
            dot.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(36, 36), new Vector2((i - 1) * 60, 0));
            Ui.Panel(dot, colours[i]).Circle = true;
        }

        var loader = root.AddComponent<MainApplicationLoader>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = LoaderController(dots, group);
        loader.Bind(animator);
    }

    private static AnimatorController LoaderController(SceneObject dots, CanvasGroup group) =>
        new AnimatorControllerBuilder()
            .Trigger("hide")
            .State("Loading", 0.9f, (_, t) => Bounce(dots, t), loop: true)
            .State("Hide", 0.35f, (_, t) => group.Alpha = 1 - Easing.Evaluate(Ease.InQuad, t))
            .State("Hidden", 1f, (_, _) => group.Alpha = 0, loop: true)
            .Transition("Loading", "Hide", c => c.Trigger("hide"))
            .Transition("Hide", "Hidden", c => c.ExitTime())
            .Build();

    private static void Bounce(SceneObject dots, float t)
    {
        for (var i = 0; i < dots.Children.Count; i++)
        {
            var phase = ((t * 2 * MathF.PI) - (i * 0.8f));
            var dot = dots.Children[i].Transform;
            dot.AnchoredPosition = new Vector2((i - 1) * 60, -MathF.Max(0, MathF.Sin(phase)) * 22);
        }
    }
}
