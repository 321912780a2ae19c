/*
 * Builds the tutorial popup and drives its looping demonstration. Build creates the card, lets the
 * helpers make the demo area, the captions and the close button, and then hands the animator,
 * button and voice to the view, whose triggers move the animator between its states. While the
 * Demo state runs, Demonstrate computes the whole picture from the loop's progress alone: finger,
 * candies, counter, shop and caption. It keeps no state between frames, so its time limits have to
 * agree with one another. AddTrigger is the separate way in, attached to a screen's scene to open
 * the popup when required.
 */
using System.Numerics;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.Periphery.Scenes;

/// <summary>
/// The sounds tutorial: a card over the dimmed soundboard where a finger taps a sound, candies fly to the
/// counter and the finger moves on to the shop, in a loop, while a voice explains it; a big button closes it.
/// </summary>
public static class SoundsTutorialScene
{
    public const string RootName = "SoundsTutorial";
    public const string Title = "¡Hola!";
    public const string CloseLabel = "¡A jugar!";
    public const string VoiceOverClip = "Sfx/tutorial-voice";

    /// <summary>What each part of the loop shows, in order.</summary>
    public static readonly string[] Steps = ["Toca un sonido", "¡Ganas caramelos!", "Cámbialos en la tienda"];

    /// <summary>One loop of the demonstration, in seconds.</summary>
    public const float LoopSeconds = 5f;

    // Two candies each, written out so a frame of the loop allocates nothing.
    private static readonly string[] CounterValues = ["0", "2", "4", "6"];

    private static readonly Vector2 CardSize = new(480, 800);
    /// <summary>
    /// These four points are offsets within the demo area, with y growing downwards, so the counter
    /// at -150 sits above the sound and the resting finger at 230 lies near the bottom edge.
    /// Demonstrate uses the same points for its paths, so moving one here moves the animation with
    /// it.
    /// </summary>
    private static readonly Vector2 SoundAt = new(-80, 30);
    private static readonly Vector2 CounterAt = new(110, -150);
    private static readonly Vector2 ShopAt = new(120, 110);
    private static readonly Vector2 FingerRest = new(40, 230);

    public static void Build(Scene scene) => Build(scene, TutorialProvider.For);

    /// <summary>
    /// Takes the presenter factory as a parameter, so a caller can supply another presenter than
    /// the one from TutorialProvider.
    /// </summary>
    public static void Build(Scene scene, Func<Presentation.TutorialPopupView, IDisposable> presenterFactory)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Popup);
        var view = root.AddComponent<EngineSoundsTutorialPopupView>();

        // The dimmed soundboard behind catches taps: the tutorial is closed by its button only (or Esc, which presses it).
        Ui.Panel(root, Palette.Overlay);

        var card = Ui.PopupCard(root, CardSize, new Vector2(0, 10));

        var title = Ui.Label(card, "Title", Title, 56, Palette.Header);
        title.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 76), new Vector2(0, 26), new Vector2(0.5f, 0));
        title.ShadowColor = new Color(0, 0, 0, 0.08f);

        var demo = Demo(card);
        var captions = Captions(card);
        var close = CloseButton(card);

        var voice = root.AddComponent<AudioSource>();
        // The clip is only assigned here; the view receives the source in Bind.
        voice.Clip = UiSounds.Get(VoiceOverClip);

        // The animator sits on the card, so the empty path in the scale tracks means the card
        // itself, and the dimmed backdrop on the root is not scaled. The demo parts and captions
        // must exist first, because the controller captures them.
        var animator = card.AddComponent<Animator>();
        animator.Controller = Animation(demo, captions);
        view.Bind(animator, close, voice, presenterFactory);
    }

    /// <summary>Adds the trigger to a screen's scene: when it loads, the tutorial opens over it unless it was closed once.</summary>
    public static void AddTrigger(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The provider is called inside the lambda, so nothing is resolved while the scene is
        // being built, only when the widget runs the action.
        scene.Add("ShowTutorialIfRequired").AddComponent<ShowTutorialIfRequiredWidget>()
            .Bind(() => TutorialProvider.ProvideInstantiateTutorialPopupIfRequired().Execute());
    }

    /// <summary>
    /// The objects that Demonstrate changes on each frame, kept as references so that it needs no
    /// lookup by name.
    /// </summary>
    private sealed record DemoParts(SceneObject Sound, SceneObject Finger, SceneObject[] Candies, SceneObject Counter, Text CounterText, SceneObject Shop);

    /// <summary>A little soundboard: one sound, the candy counter and the shop, on a soft panel.</summary>
    private static DemoParts Demo(SceneObject card)
    {
        var area = card.AddChild("Demo");
        area.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 440), new Vector2(0, 116), new Vector2(0.5f, 0));
        Ui.Panel(area, Palette.Background, 34).RaycastTarget = false;

        var sound = area.AddChild("Sound");
        sound.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 180), SoundAt);
        var soundShade = sound.AddChild("Shade");
        // The opposite insets of 7 and -7 shift the shade without resizing it, so it shows as a
        // rim along one edge of the face added after it.
        soundShade.Transform.Stretch(0, 7, 0, -7);
        Ui.Panel(soundShade, Palette.CardShade, 28).RaycastTarget = false;
        Ui.Panel(Ui.Node(sound, "Face"), Palette.Card, 28).RaycastTarget = false;
        var picture = Ui.Icon(sound, "Picture", "Buttons/Images/1", new Vector2(150, 150), Palette.Sky);
        picture.Circle = false;

        var counter = area.AddChild("Counter");
        counter.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 70), CounterAt);
        Ui.Panel(counter, Palette.Header, 35).RaycastTarget = false;
        var candyIcon = Ui.Icon(counter, "Candy", "Ui/candy", new Vector2(58, 58), Palette.Berry);
        candyIcon.Transform.Place(new Vector2(0, 0.5f), new Vector2(58, 58), new Vector2(8, 0), new Vector2(0, 0.5f));
        var counterText = Ui.Label(counter, "Amount", "0", 36, Palette.White);
        counterText.Transform.Stretch(left: 66, right: 10);

        var shop = area.AddChild("Shop");
        shop.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), ShopAt);
        Ui.Panel(shop, Palette.Card, 60).RaycastTarget = false;
        Ui.Icon(shop, "Icon", "Ui/tab-shop", new Vector2(96, 96), Palette.Grape);

        // CounterValues needs one entry more than there are candies, since zero to three of them
        // can have landed. A fourth candy without a fifth value would index past the end.
        var candies = new SceneObject[3];
        for (var i = 0; i < candies.Length; i++)
        {
            var candy = Ui.Icon(area, "FlyingCandy" + (i + 1), "Ui/candy", new Vector2(50, 50), Palette.Berry).SceneObject;
            // Hidden from the start because Demonstrate, which shows them in flight, does not run
            // before the Demo state.
            candy.SetActive(false);
            candies[i] = candy;
        }

        var finger = Ui.Icon(area, "Finger", "Ui/finger", new Vector2(80, 100), Palette.Sun).SceneObject;
        // Moves the pivot close to the picture's top edge, 28.8 across and 5 down in its 80 by 100
        // box. Positions then say where that point goes, and the press shrinks the finger around
        // it.
        finger.Transform.Pivot = new Vector2(0.36f, 0.05f);
        finger.Transform.AnchoredPosition = FingerRest;
        return new DemoParts(sound, finger, candies, counter, counterText, shop);
    }

    private static SceneObject[] Captions(SceneObject card)
    {
        var captions = new SceneObject[Steps.Length];
        for (var i = 0; i < Steps.Length; i++)
        {
            var label = Ui.Label(card, "Step" + (i + 1), Steps[i], 38, Palette.Ink);
            // All captions share one place, between the demo area ending at 556 and the close
            // button starting at 654, so only one may be active at a time. The first is active
            // from the start, which covers the time before the loop runs.
            label.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 60), new Vector2(0, 572), new Vector2(0.5f, 0));
            label.MinFontSize = 26;
            label.SceneObject.SetActive(i == 0);
            captions[i] = label.SceneObject;
        }

        return captions;
    }

    /// <summary>The big green button children can't miss, with the play sign and words a grown-up can read aloud.</summary>
    private static Button CloseButton(SceneObject card)
    {
        var size = new Vector2(340, 110);
        var close = card.AddChild("CloseButton");
        close.Transform.Place(new Vector2(0.5f, 1), size, new Vector2(0, -36), new Vector2(0.5f, 1));
        // The visible shade and face take no taps, so this clear image covers the full 340 by 110
        // area to receive them.
        close.AddComponent(new Image { Color = Color.Clear });
        var shade = close.AddChild("Shade");
        shade.Transform.Stretch(0, 8, 0, -8);
        Ui.Panel(shade, Ui.Shade(Palette.Leaf), 48).RaycastTarget = false;
        var face = Ui.Node(close, "Face");
        Ui.Panel(face, Palette.Leaf, 48).RaycastTarget = false;
        var icon = Ui.Icon(face, "Icon", "Ui/play", new Vector2(76, 76), Palette.Leaf);
        icon.Transform.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(18, 0), new Vector2(0, 0.5f));
        var label = Ui.Label(face, "Label", CloseLabel, 44, Palette.White);
        label.Transform.Stretch(left: 96, right: 20);
        label.ShadowColor = new Color(0, 0, 0, 0.18f);

        // Esc presses it, as it does every popup's close button: the keyboard's way of pressing it.
        close.AddComponent<BackButton>();
        return Ui.AddButton(close);
    }

    /// <summary>
    /// The card waits in Idle for the show trigger, plays Show once, and moves on to Demo by itself
    /// when Show ends. Demo repeats until the hide trigger, which is accepted from any state. The t
    /// given to Demonstrate is progress through the loop, not seconds: 0.5 is 2.5 seconds in.
    /// </summary>
    private static AnimatorController Animation(DemoParts parts, SceneObject[] captions) =>
        new AnimatorControllerBuilder()
            .State("Idle", 0f)
            .State("Show", 0.3f, AnimatorTracks.Scale("", 0.85f, 1f, Ease.OutBack))
            .State("Demo", LoopSeconds, (_, t) => Demonstrate(parts, captions, t), loop: true)
            .State("Hide", 0.2f, AnimatorTracks.Scale("", 1f, 0.9f, Ease.InQuad))
            .Transition("Idle", "Show", c => c.Trigger(EngineSoundsTutorialPopupView.ShowTrigger))
            .Transition("Show", "Demo", c => c.ExitTime())
            .AnyTransition("Hide", c => c.Trigger(EngineSoundsTutorialPopupView.HideTrigger))
            .Build();

    /// <summary>One loop at progress <paramref name="t"/>: tap the sound, candies fly to the counter, then off to the shop.</summary>
    private static void Demonstrate(DemoParts parts, SceneObject[] captions, float t)
    {
        var tapAt = SoundAt + new Vector2(10, 40);
        var shopAt = ShopAt + new Vector2(10, 30);
        // Each stretch starts where the previous one ended, and the last returns to FingerRest, so
        // the loop restarts without a jump. At t = 0.57 the finger is halfway through the third
        // stretch: from (-70, 70) to (130, 140), that is (30, 105).
        parts.Finger.Transform.AnchoredPosition = t switch
        {
            < 0.16f => Vector2.Lerp(FingerRest, tapAt, Easing.Evaluate(Ease.OutQuad, t / 0.16f)),
            < 0.5f => tapAt,
            < 0.64f => Vector2.Lerp(tapAt, shopAt, Easing.Evaluate(Ease.InOutQuad, (t - 0.5f) / 0.14f)),
            < 0.9f => shopAt,
            _ => Vector2.Lerp(shopAt, FingerRest, Easing.Evaluate(Ease.InOutQuad, (t - 0.9f) / 0.1f)),
        };

        // The sound and the finger shrink in the same window, so the tap reads as one press: at t
        // = 0.2 the sound is at 0.9 of its size. The finger's second dip starts at 0.64, just as
        // it reaches the shop.
        var press = Bump(t, 0.16f, 0.24f, -0.1f);
        parts.Sound.Transform.LocalScale = new Vector2(1 + press);
        parts.Finger.Transform.LocalScale = new Vector2(1 + Bump(t, 0.16f, 0.24f, -0.12f) + Bump(t, 0.64f, 0.72f, -0.12f));

        var arrived = 0;
        for (var i = 0; i < parts.Candies.Length; i++)
        {
            // The first candy leaves when the press ends, and the others follow 0.06 apart. Each
            // flies for 0.14, so they land at about 0.38, 0.44 and 0.5, the last as the finger
            // sets off for the shop.
            var start = 0.24f + (i * 0.06f);
            var local = (t - start) / 0.14f;
            var flying = local is >= 0 and < 1;
            parts.Candies[i].SetActive(flying);
            if (flying)
            {
                var eased = Easing.Evaluate(Ease.InOutQuad, local);
                // Bends the straight path into an arc: the lift is zero at both ends and 90 units
                // upwards halfway, where the candy is at (15, -150) instead of (15, -60).
                var lift = new Vector2(0, -90 * MathF.Sin(MathF.PI * local));
                parts.Candies[i].Transform.AnchoredPosition = Vector2.Lerp(SoundAt, CounterAt, eased) + lift;
            }

            // Landed candies are counted afresh on every frame. At t = 0.4 the first has landed
            // and the other two are in flight, so the counter shows "2"; when the loop restarts it
            // falls back to "0".
            if (local >= 1)
            {
                arrived++;
            }
        }

        parts.CounterText.Value = CounterValues[arrived];
        parts.Counter.Transform.LocalScale = new Vector2(1 + Bump(t, 0.38f, 0.48f, 0.12f));
        // The two pulses do not overlap, so adding them never stacks their heights, and both end
        // before the finger leaves at 0.9.
        parts.Shop.Transform.LocalScale = new Vector2(1 + Bump(t, 0.64f, 0.74f, 0.15f) + Bump(t, 0.76f, 0.86f, 0.15f));

        // The limits follow the motion: the second caption appears as the first candy leaves, the
        // third as the finger heads for the shop. The third also stays while the finger returns. A
        // change to Steps needs a matching change here.
        var step = t < 0.24f ? 0 : t < 0.5f ? 1 : 2;
        for (var i = 0; i < captions.Length; i++)
        {
            captions[i].SetActive(i == step);
        }
    }

    /// <summary>0 outside <paramref name="from"/>..<paramref name="to"/>, rising to <paramref name="height"/> in the middle and back.</summary>
    private static float Bump(float t, float from, float to, float height) =>
        t < from || t >= to ? 0 : height * MathF.Sin(MathF.PI * (t - from) / (to - from));
}
