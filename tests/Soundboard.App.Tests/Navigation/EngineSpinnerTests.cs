/*
 * Checks that the spinner turns its transform by Speed degrees per second of frame time, using the
 * fixed frames of NavigationRun.
 */
using Soundboard.App.Navigation.Views;

namespace Soundboard.App.Tests.Navigation;

public class EngineSpinnerTests
{
    [Theory]
    [InlineData(1f, 60, 1f)]
    [InlineData(90f, 60, 90f)]
    [InlineData(360f, 30, 180f)]
    [InlineData(-90f, 60, -90f)]
    public void Update_TurnsBySpeedTimesTheFramesDuration(float speed, int frames, float expectedDegrees)
    {
        using var run = NavigationRun.Start();
        EngineSpinner spinner = null!;
        run.AddScene("Spinner", scene => spinner = scene.Add("Spinner").AddComponent<EngineSpinner>());
        run.Scenes.LoadSceneNow("Spinner");
        spinner.Speed = speed;

        run.Step(frames);

        // Frame is cut to whole ticks, so 60 frames last 0.999996 seconds and a speed of 90 gives
        // 89.99964; comparing two decimals absorbs that.
        Assert.Equal(expectedDegrees, spinner.Transform.Rotation, 2);
    }

    [Fact]
    public void Speed_DefaultsToOneDegreePerSecond() => Assert.Equal(1f, new EngineSpinner().Speed);
}
