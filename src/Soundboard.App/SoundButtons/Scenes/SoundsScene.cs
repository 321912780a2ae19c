using System.Numerics;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.Core;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Navigation.Views;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.SoundButtons.Scenes;

/// <summary>
/// The sounds screen: the header with the title and the candy counter's place, over a scrolling grid of
/// two columns of big buttons that ends above the tab bar and the banner strip.
/// </summary>
public static class SoundsScene
{
    public const string Name = SceneNames.Sounds;
    public const string RootName = "Sounds";
    public const string Title = "Sonidos";
    public const string Hint = "¡Escucha un sonido y gana caramelos!";
    public const string StopLabel = "Parar";

    public const int Columns = 2;
    public const float SidePadding = 20;
    public const float CellWidth = 242;
    public const float CellHeight = 284;

    private static readonly ScreenHeaderLook Look = new("Ui/tab-sounds", Title, Hint, Palette.Header, Palette.HeaderShade, HintWidth: 280);

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Screen);
        var view = root.AddComponent<EngineSoundsView>();
        Ui.Panel(root, Palette.Background);

        // The list runs under the header, so the header can slide away over it, but stops short of the
        // info button's band: once the header has gone, no card title scrolls under the button.
        var list = root.AddChild("Buttons");
        list.Transform.Stretch(0, ScreenLayout.TopControlsClearance, 0, ScreenLayout.BottomClearance);
        var scroll = ScrollView.Create(list);
        scroll.WheelSensitivity = 1.4f;
        var container = list.AddComponent(new EngineDynamicButtonsContainerWidget
        {
            VerticalScroll = scroll,
            ReferenceObject = SoundButtonTemplate.Build,
            Columns = Columns,
            CellSize = new Vector2(CellWidth, CellHeight),
            Padding = new Padding(SidePadding, ScreenLayout.HeaderHeight + 20 - ScreenLayout.TopControlsClearance, SidePadding, 28),
        });

        var (header, slot) = ScreenHeader.Build(root, Look, ScreenLayout.HeaderHeight, CandiesWidgets.CounterSize);
        CandiesWidgets.AddCounter(slot, new Vector2(0.5f, 0.5f));

        AddStopButton(root);

        // The header slides away while the list goes down and comes back when it goes up.
        var sliding = root.AddComponent<AdaptableScrollingHeader>();
        sliding.ScrollContentRect = scroll.Content;
        sliding.HeaderRect = header.Transform;
        view.Bind(header, slot, container);
    }

    /// <summary>A red pill with a stop square, over the bottom of the list, shown while a sound plays.</summary>
    private static void AddStopButton(SceneObject root)
    {
        var size = new Vector2(236, 92);
        var holder = root.AddChild("Stop");
        holder.Transform.Stretch(0, 0, 0, ScreenLayout.BottomClearance);
        var widget = holder.AddComponent<EngineStopSoundWidget>();
        var button = Ui.TextButton(holder, "StopButton", StopLabel, Palette.Error, size, 38);
        button.Transform.Place(new Vector2(0.5f, 1), size, new Vector2(0, -22), new Vector2(0.5f, 1));
        var face = button.SceneObject.Find("Face")!;
        var label = face.Find("Label")!;
        label.Transform.Stretch(left: 72, right: 22);
        var square = face.AddChild("Square");
        square.Transform.Place(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(48, 0), new Vector2(0.5f, 0.5f));
        Ui.Panel(square, Palette.White, 6).RaycastTarget = false;
        widget.Bind(button, ButtonsProvider.For);
        button.SceneObject.SetActive(false);
    }
}
