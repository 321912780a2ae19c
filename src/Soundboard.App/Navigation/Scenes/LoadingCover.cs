using System.Numerics;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>
/// What the three loading scenes share: a root drawn above screens and popups, a full-screen cover that
/// fades in on "start" and out on "close" and takes the pointer only while it is coming in or shown,
/// and a spinner.
/// </summary>
internal static class LoadingCover
{
    public const string HiddenState = "Hidden";
    public const string OpeningState = "Opening";
    public const string CloseState = "Close";

    /// <summary>Builds the root with its cover; returns the root, whose children go above the cover.</summary>
    public static SceneObject Build(Scene scene, string rootName, int layer, Color coverColor, float fadeInSeconds, float fadeOutSeconds)
    {
        var root = Ui.Root(scene, rootName, layer);
        var group = root.AddComponent<CanvasGroup>();
        Hide(group);

        var cover = Ui.Node(root, "Cover");
        Ui.Panel(cover, coverColor).RaycastTarget = true;

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(group, fadeInSeconds, fadeOutSeconds);
        root.AddComponent<LoaderSceneNavigationHandler>().Animator = animator;
        return root;
    }

    /// <summary>A turning spinner: the "Ui/spinner" picture when it is packaged, else a rounded shape.</summary>
    public static EngineSpinner Spinner(SceneObject parent, float size, Color color, Vector2 offset = default, float speed = 240f)
    {
        var node = parent.AddChild("Spinner");
        node.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), offset, new Vector2(0.5f, 0.5f));
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Texture = UiTextures.Get("Ui/spinner");
        image.PreserveAspect = image.Texture is not null;
        if (image.Texture is null)
        {
            image.Color = color;
            image.CornerRadius = size * 0.28f;
        }

        var spinner = node.AddComponent<EngineSpinner>();
        spinner.Speed = speed;
        return spinner;
    }

    private static AnimatorController Controller(CanvasGroup group, float fadeInSeconds, float fadeOutSeconds) =>
        new AnimatorControllerBuilder()
            .State(HiddenState, 0f, (_, _) => Hide(group))
            .State(OpeningState, fadeInSeconds, (_, t) => Show(group, Ease(t)))
            .State(LoaderSceneNavigationHandler.IdleStateName, 1f, (_, _) => Show(group, 1f), loop: true)
            .State(CloseState, fadeOutSeconds, (_, t) => Fade(group, 1f - Ease(t)))
            .DefaultState(HiddenState)
            .Transition(HiddenState, OpeningState, c => c.Trigger(LoaderSceneNavigationHandler.StartTrigger))
            .Transition(OpeningState, CloseState, c => c.Trigger(LoaderSceneNavigationHandler.CloseTrigger))
            .Transition(OpeningState, LoaderSceneNavigationHandler.IdleStateName, c => c.ExitTime())
            .Transition(LoaderSceneNavigationHandler.IdleStateName, CloseState, c => c.Trigger(LoaderSceneNavigationHandler.CloseTrigger))
            .Transition(CloseState, OpeningState, c => c.Trigger(LoaderSceneNavigationHandler.StartTrigger))
            .Transition(CloseState, HiddenState, c => c.ExitTime())
            .Build();

    private static float Ease(float t) => 1f - ((1f - t) * (1f - t));

    private static void Hide(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }

    // While it comes in and while it is shown the cover takes every tap, so nothing underneath starts twice.
    private static void Show(CanvasGroup group, float alpha)
    {
        // The raycaster skips groups that are all but transparent; the first frame of the fade must block too.
        group.Alpha = MathF.Max(0.01f, alpha);
        group.BlocksRaycasts = true;
    }

    // On the way out the new screen is ready: taps reach it while the cover fades.
    private static void Fade(CanvasGroup group, float alpha)
    {
        group.Alpha = alpha;
        group.BlocksRaycasts = false;
    }
}
