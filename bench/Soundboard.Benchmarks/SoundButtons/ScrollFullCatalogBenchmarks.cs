using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Benchmarks.SoundButtons.Fixtures;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// One frame (update and draw) of a finger dragging the sounds screen up and down the whole served
/// catalog or a generated one of 1,000 sounds, once the refresh is in and every record has been
/// bound: the pooled list rebinds its widgets to the records coming into view.
/// </summary>
/// <remarks>
/// Before (one short run): down the whole list 18.75 µs and 639 B a frame for 39 sounds, 21.62 µs and
/// 986 B for 1,000 (12 widgets either way); within a row 37.79 µs and 3,191 B, and 17.84 µs and 0 B.
/// A rebind built its presenter's streams (about 6 KB a widget): the record by id, whether it plays,
/// its picture and the reward mark's status, besides re-parsing the stored cooldowns and building the
/// title's lines as strings.
/// After: 0 B a frame in all four cases; medians 17.15 and 18.28 µs down the whole list (39, 1,000),
/// 17.46 and 11.66 µs within a row. A rebound card is answered from memory (the current list by id,
/// the stored lists parsed once per change, the picture when it is loaded) and the streams are only
/// built for what is not there yet: a picture still to download, a sound that is playing.
/// With the sounds' pictures in a budget of 32 MiB (256 cards; before it, every card's picture stayed
/// for the run, 125 MiB of textures for 1,000 sounds in the desktop app): 0 B a frame for 39 sounds
/// either way and for 1,000 within a row; down the whole list of 1,000, 12,835 B a frame on average
/// (median 27.4 µs), the pictures released earlier read again from the disk cache as their cards come
/// into view. The list's own rebinding still allocates nothing.
/// </remarks>
[MedianColumn]
[MemoryDiagnoser]
public class ScrollFullCatalogBenchmarks
{
    private const float PressY = 760;
    private const float StepPerFrame = 23;

    private CatalogServer server = null!;
    private SoundsBenchHost screen = null!;
    private IDisposable current = null!;
    private ScrollView view = null!;
    private float pointerY;
    private float direction = -1;
    private bool sweeping = true;

    /// <summary>Down the whole list and back, or to and fro within one row's height (no record enters the pooled list's window).</summary>
    [Params(Sweeps.WholeList, Sweeps.WithinARow)]
    public Sweeps Sweep { get; set; }

    [Params(CatalogServer.Served, 1000)]
    public int Sounds { get; set; }

    public enum Sweeps
    {
        WholeList,
        WithinARow,
    }

    [GlobalSetup]
    public void Setup()
    {
        server = new CatalogServer(Sounds);
        screen = new SoundsBenchHost(server.BaseUrl);
        screen.Host.StepUntil(() => screen.Refreshed, TimeSpan.FromSeconds(600));
        screen.Host.Step(30);
        view = screen.Host.Get("SoundsScene:Sounds/Buttons").GetComponent<ScrollView>()!;
        current = screen.Host.Runtime.MakeCurrent();

        // Two sweeps of the whole list, so every record has been bound and every picture is in memory.
        screen.Host.Runtime.Input.Down(new Vector2(270, PressY));
        pointerY = PressY;
        var frames = (int)(4 * (view.MaxOffset + 200) / StepPerFrame);
        for (var i = 0; i < frames; i++)
        {
            ScrollFrame();
        }

        // Then down to the middle of the list for the sweep within a row.
        for (var i = 0; i < 400 && MathF.Abs(pointerY - (PressY - MidOffset)) > StepPerFrame; i++)
        {
            direction = pointerY > PressY - MidOffset ? -1 : 1;
            ScrollFrame();
        }

        sweeping = false;

        var widgets = screen.Host.Get("SoundsScene:Sounds").GetComponentsInChildren<EngineButtonWidget>().Count;
        Console.WriteLine($"// {widgets} button widgets for {screen.Container?.Buttons.Count ?? widgets} records, scroll range {view.MaxOffset:F0}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        current.Dispose();
        screen.Dispose();
        server.Dispose();
    }

    [Benchmark]
    public void ScrollFrame()
    {
        // A triangle wave from the top to a little past the end and back, or over 80 units in the middle.
        pointerY += direction * StepPerFrame;
        var (low, high) = Sweep == Sweeps.WholeList || sweeping ? (PressY - view.MaxOffset - 100, PressY) : (PressY - MidOffset - 40, PressY - MidOffset + 40);
        if (pointerY < low || pointerY > high)
        {
            direction = -direction;
        }

        screen.Host.Runtime.Input.Move(new Vector2(270, pointerY));
        screen.RunFrame();
    }

    // The middle of a row near the middle of the list: 40 units either side of it bind no new row.
    private float MidOffset
    {
        get
        {
            var pitch = SoundsScene.CellHeight + EngineDynamicButtonsContainerWidget.ItemSpacing;
            var top = ScreenLayout.HeaderHeight + 20 - EngineDynamicButtonsContainerWidget.ItemSpacing;
            return top + ((MathF.Floor(view.MaxOffset / 2 / pitch) + 0.5f) * pitch);
        }
    }
}
