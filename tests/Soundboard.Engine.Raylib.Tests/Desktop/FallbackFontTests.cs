/*
 * Runs a scene with one text label that is given no font, and checks that the run ends well and
 * logs the built-in font warning only once. The log sink is added when the runtime has booted.
 */
using System.Numerics;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

[Collection(DesktopCollection.Name)]
public sealed class FallbackFontTests
{
    [SkippableFact]
    public void Text_WithoutALoadedFont_IsDrawnWithRaylibsFontAndWarnedAboutOnce()
    {
        using var data = new TempFolder();
        var log = new MemoryLogSink();
        var game = new EmptyGame(scene =>
        {
            var label = scene.Add("Label");
            label.Transform.Place(Vector2.Zero, new Vector2(300, 60), new Vector2(20, 20), Vector2.Zero);
            label.AddComponent<Text>().Value = "Hola";
        });
        // Four frames, so that a warning repeated on each frame would show up as several lines and
        // fail Assert.Single.
        var options = Window.Options(data.Path) with { MaxFrames = 4, OnBooted = runtime => runtime.Log.AddSink(log) };

        var (exitCode, errors) = Window.Run(game, options);

        Assert.True(exitCode == RaylibHost.ExitOk, errors);
        Assert.Single(log.Lines, line => line.Contains("built-in font", StringComparison.Ordinal));
    }
}
