using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>
/// The main tab bar along the bottom, just above the banner strip: three big picture buttons with a word under
/// each. The pressed one grows, lifts and sits on a pill of its colour. The info button sits in the top-right
/// corner, so it is on every screen of the bar.
/// </summary>
public static class MainTabBarScene
{
    public const string Name = SceneNames.MainTabBar;

    public const float Height = 132;

    public const float InfoButtonSize = 92;

    private const float IconSize = 80;
    private const float IconRestY = -16;
    private const float IconLiftY = -26;
    private const float IconGrowth = 1.16f;

    public static void Build(Scene scene) => Build(scene, _ => { });

    /// <summary>
    /// <paramref name="decoratePopitsTab"/> adds what start-up puts on the pop-its tab (the first-run pointer),
    /// which the navigation does not know.
    /// </summary>
    public static void Build(Scene scene, Action<EngineTabBarButton> decoratePopitsTab)
    {
        ArgumentNullException.ThrowIfNull(decoratePopitsTab);
        var root = scene.Add(Name);
        root.Transform.BottomBar(Height, ScreenLayout.BannerHeight);
        root.AddComponent<Canvas>().SortingOrder = Ui.Layers.TabBar;
        var view = root.AddComponent<EngineMainTabBarView>();
        Background(root);

        view.Bind(
            sounds: Tab(root, 0, "Sounds", "Sonidos", "Ui/tab-sounds", Palette.Header),
            popits: Tab(root, 1, "Popits", "Popits", "Ui/tab-popits", Palette.Sky),
            shop: Tab(root, 2, "Shop", "Tienda", "Ui/tab-shop", Palette.Grape),
            NavigatorProvider.PresenterFor);

        decoratePopitsTab(view.PopitButton);

        InfoButton(scene);
    }

    /// <summary>White, with rounded top corners and a soft shadow above, so the bar reads as something to press on.</summary>
    private static void Background(SceneObject root)
    {
        var shadow = root.AddChild("Shadow");
        shadow.Transform.Stretch(0, -6, 0, 0);
        Ui.Panel(shadow, new Color(0.23f, 0.16f, 0.33f, 0.12f), 34);
        var back = root.AddChild("Back");
        back.Transform.Stretch();
        Ui.Panel(back, Palette.TabBar, 34);
        var fill = root.AddChild("BackFill");
        fill.Transform.Stretch(0, 40, 0, 0);
        Ui.Panel(fill, Palette.TabBar);
    }

    private static EngineTabBarButton Tab(SceneObject root, int index, string name, string label, string picture, Color color)
    {
        var cell = root.AddChild(name);
        cell.Transform.AnchorMin = new Vector2(index / 3f, 0);
        cell.Transform.AnchorMax = new Vector2((index + 1) / 3f, 1);
        cell.Transform.SizeDelta = Vector2.Zero;

        // The whole third of the bar takes the tap.
        cell.AddComponent(new Image { Color = Color.Clear });
        var button = Ui.AddButton(cell);

        var pill = cell.AddChild("Pill");
        pill.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 120));
        Ui.Panel(pill, color.WithAlpha(0), 36).RaycastTarget = false;

        var icon = Ui.Icon(cell, "Icon", picture, new Vector2(IconSize, IconSize), color);
        icon.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(IconSize, IconSize), new Vector2(0, IconRestY));

        var text = Ui.Label(cell, "Label", label, 26, Palette.InkSoft);
        text.Transform.Place(new Vector2(0.5f, 1), new Vector2(170, 36), new Vector2(0, -10), new Vector2(0.5f, 1));
        text.MinFontSize = 20;

        // Over the picture, so the burst seems to come out of it.
        var sparkles = cell.AddChild("Sparkles");
        sparkles.Transform.Stretch(0, -40, 0, 0);
        var particles = sparkles.AddComponent<RenderParticlesEffect>();
        var burst = sparkles.AddChild("Particles");
        burst.Transform.Place(new Vector2(0.5f, 0.45f), new Vector2(10, 10));
        particles.Particles = Sparkles(burst, color);

        var sound = cell.AddComponent<EngineSoundEffect>();
        sound.ClipPath = "Sfx/tab-press";
        var animator = cell.AddComponent<Animator>();
        animator.Controller = TabController(particles);

        var tab = cell.AddComponent<EngineTabBarButton>();
        tab.Bind(button, animator, sound);
        return tab;
    }

    private static ParticleBurst Sparkles(SceneObject holder, Color color)
    {
        var burst = holder.AddComponent<ParticleBurst>();
        burst.Count = 14;
        burst.MinSpeed = 170;
        burst.MaxSpeed = 300;
        burst.Direction = -90;
        burst.Spread = 200;
        burst.Gravity = 420;
        burst.MinLifetime = 0.45f;
        burst.MaxLifetime = 0.7f;
        burst.StartSize = 13;
        burst.EndSize = 4;
        burst.Palette = [Palette.Sun, Palette.White, color];
        return burst;
    }

    /// <summary>Calm at first; "pressed" grows, lifts and colours the tab; "unpressed" calms it again.</summary>
    private static AnimatorController TabController(RenderParticlesEffect sparkles)
    {
        return new AnimatorControllerBuilder()
            .State(
                "Calm",
                0f,
                [
                    AnimatorTracks.Alpha("Pill", 0, 0),
                    AnimatorTracks.Scale("Pill", 0.6f, 0.6f),
                    AnimatorTracks.Scale("Icon", 1f, 1f),
                    AnimatorTracks.Position("Icon", new Vector2(0, IconRestY), new Vector2(0, IconRestY)),
                    AnimatorTracks.Color("Label", Palette.InkSoft, Palette.InkSoft),
                ])
            .State(
                "Pressed",
                0.3f,
                [
                    AnimatorTracks.Alpha("Pill", 0, 1, Ease.OutQuad, end: 0.5f),
                    AnimatorTracks.Scale("Pill", 0.6f, 1f, Ease.OutBack),
                    AnimatorTracks.Scale("Icon", 1f, IconGrowth, Ease.OutBack),
                    AnimatorTracks.Position("Icon", new Vector2(0, IconRestY), new Vector2(0, IconLiftY), Ease.OutBack),
                    AnimatorTracks.Color("Label", Palette.InkSoft, Palette.White, Ease.OutQuad, end: 0.5f),
                ],
                onEnter: _ => sparkles.Play())
            .State(
                "Unpressed",
                0.2f,
                [
                    AnimatorTracks.Alpha("Pill", 1, 0, Ease.OutQuad),
                    AnimatorTracks.Scale("Pill", 1f, 0.6f, Ease.InQuad),
                    AnimatorTracks.Scale("Icon", IconGrowth, 1f, Ease.OutQuad),
                    AnimatorTracks.Position("Icon", new Vector2(0, IconLiftY), new Vector2(0, IconRestY), Ease.OutQuad),
                    AnimatorTracks.Color("Label", Palette.White, Palette.InkSoft, Ease.OutQuad),
                ])
            .AnyTransition("Pressed", c => c.Trigger("pressed"))
            .AnyTransition("Unpressed", c => c.Trigger("unpressed"))
            .Build();
    }

    /// <summary>The info button, top right, on a root object of its own drawn with the bar.</summary>
    private static void InfoButton(Scene scene)
    {
        var corner = scene.Add("InfoButton");
        corner.AddComponent<Canvas>().SortingOrder = Ui.Layers.TabBar;
        corner.Transform.Place(new Vector2(1, 0), new Vector2(InfoButtonSize, InfoButtonSize), new Vector2(-14, 14), new Vector2(1, 0));
        // A white disc behind the picture keeps it clear on every header colour.
        Ui.Panel(corner, Palette.White).Circle = true;
        var button = Ui.AddButton(corner);
        Ui.Icon(corner, "Icon", "Ui/info", new Vector2(InfoButtonSize - 10, InfoButtonSize - 10), Palette.Info);
        corner.AddComponent<EngineOpenInfoButton>().Bind(button, NavigatorProvider.ProvideNavigator());
    }
}
