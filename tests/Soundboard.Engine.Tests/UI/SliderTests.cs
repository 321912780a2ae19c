/*
 * Checks that a slider keeps its value in range, shows it as the width of its fill, reports
 * changes and settles with a surrounding scroll view who gets a drag. The Bar helpers build the
 * slider; the value tests use it without a host, while the press and drag tests put it in a
 * UiHost.
 */
using System.Numerics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Engine.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// The width is 200 × (value - min) / (max - min) after clamping: 0 between -5 and 5 gives 100,
    /// and 2 between 0 and 1 gives 200. A range of no length must give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.25f, 50)]
    [InlineData(0, 10, 10, 200)]
    [InlineData(-5, 5, 0, 100)]
    [InlineData(0, 1, 2, 200)]
    [InlineData(0, 1, -1, 0)]
    [InlineData(10, 10, 10, 0)]
    public void FillWidth_FollowsTheValue(float min, float max, float value, float width)
    {
        var slider = Bar(out var fill);

        // The range goes in before the value, because a value is clamped when set: 10 would become
        // 1 while Max still had its default of 1.
        slider.Min = min;
        slider.Max = max;
        slider.Value = value;

        Assert.Equal(new(20, 100, width, 30), fill.WorldRect);
    }

    [Fact]
    public void OnValueChanged_ReportsEachChangeOnce_ClampedToTheRange()
    {
        var slider = Bar(out _);
        var seen = new List<float>();
        using var subscription = slider.OnValueChanged.Subscribe(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 0.7f;
        slider.SetValueWithoutNotify(0.9f);
        slider.Value = 5;
        slider.Max = 0.5f;

        // The silent 0.9 is missing, 5 is held to 1, and lowering Max to 0.5 pulls the value down
        // and reports that too.
        Assert.Equal([0.5f, 0.7f, 1f, 0.5f], seen);
    }

    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, 0.75f)]
    public void APress_SetsTheValueOnlyWhenInteractable(bool interactable, float expected)
    {
        Slider? slider = null;
        using var ui = new UiHost(screen => slider = Bar(screen, out _));
        slider!.Value = 0.1f;
        slider.Interactable = interactable;

        // The point lies at (170 - 20) / 200 = 0.75 of the track.
        ui.Host.TapAt(new Vector2(170, 115));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Theory]
    [InlineData(false, 100, 0.1f)]
    [InlineData(true, 0, 1f)]
    public void ADragStartingOnTheSlider_ScrollsTheListUnlessTheSliderIsInteractable(bool interactable, float scrolled, float value)
    {
        Slider? slider = null;
        ScrollView? view = null;
        using var ui = new UiHost(screen =>
        {
            var list = screen.AddChild("List");
            list.Transform.Place(Vector2.Zero, new Vector2(540, 600));
            view = ScrollView.Create(list);
            view.Content!.SizeDelta = new Vector2(0, 2000);
            slider = Bar(view.Content.SceneObject, out _);
        });
        slider!.Value = 0.1f;
        slider.Interactable = interactable;
        var from = new Vector2(100, 115);
        // The drag goes 100 up and 200 to the right, past the track's end at 220. Just one side
        // may take it: the list scrolls by 100, or the slider goes to 1 and the list stays still.
        var to = new Vector2(300, 15);

        ui.Press(from);
        ui.MoveTo(from, to);

        Assert.Equal((scrolled, value), (view!.ScrollOffset, slider.Value));
    }

    // A 200 × 30 track at (20, 100) with a fill stretched over it.
    private static Slider Bar(out RectTransform fill)
    {
        var root = new SceneObject("Root");
        root.Transform.Stretch();
        return Bar(root, out fill);
    }

    private static Slider Bar(SceneObject parent, out RectTransform fill)
    {
        var bar = parent.AddChild("Bar");
        bar.Transform.Place(Vector2.Zero, new Vector2(200, 30), new Vector2(20, 100));
        bar.AddComponent<Image>();
        var fillObject = bar.AddChild("Fill");
        fillObject.Transform.Stretch();
        fillObject.AddComponent<Image>();
        var slider = bar.AddComponent<Slider>();
        slider.Fill = fill = fillObject.Transform;
        return slider;
    }
}
