/*
 * Runs a content server, the game and a scripted user together in one test process. The game calls
 * Script.OnFrame, which moves through named steps and sets Due to the picture wanted; the
 * screenshot requests compare Due with their own name. A shared task completion source links the
 * script to the server: the catalog response waits until the script has asked for the first
 * picture. Once the script finishes, the window closes and the test compares one point of a card
 * in the idle and playing pictures.
 */
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Startup;
using Soundboard.ContentServer;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Runtime;

namespace Soundboard.Desktop.Tests.Sounds;

/// <summary>
/// The soundboard in a real window, as the development build runs it (content server on loopback):
/// screenshots before the refresh, after it (top and the newly served sounds) and while a sound plays.
/// The catalog request is held until the first screenshot, so it shows the packaged list for sure.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoundsScreenshotTests
{
    /// <summary>
    /// Index of the card in the container; the tap, the sampled point and the expected colour all
    /// use it, so they belong to the same sound.
    /// </summary>
    private const int Miau = 2;

    [SkippableFact]
    public async Task TheSoundboard_BeforeAndAfterTheRefresh_AndWithASoundPlaying()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        // These names are also the values of Due and the step names in Script. A name changed on
        // one side only leaves its picture untaken.
        var shots = new[] { "sounds-before-refresh", "sounds-after-refresh", "sounds-after-refresh-new", "sounds-playing" }
            .ToDictionary(name => name, name => Path.Combine(DesktopApp.ScreenshotFolder, name + ".png"));
        foreach (var shot in shots.Values)
        {
            File.Delete(shot);
        }

        // The script completes this from the frame callback. Running continuations asynchronously
        // keeps the waiting server request from resuming inline on the window's thread.
        var catalogHeld = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions
        {
            RootPath = Path.Combine(DesktopApp.OutputFolder, ContentServerDefaults.ContentFolderName),
            Port = 0,
            RequestHook = async (context, next) =>
            {
                // Only the catalog is held; other requests go straight on.
                if (context.Request.Path == "/sounds-catalog-v2.json")
                {
                    // The wait throws after 20 seconds, so a script that never reaches its first
                    // picture cannot hold the request for good.
                    await catalogHeld.Task.WaitAsync(TimeSpan.FromSeconds(20));
                }

                await next(context);
            },
        });
        using var sandbox = new DesktopSandbox();
        var data = sandbox.Data;
        var script = new Script(catalogHeld);
        // The pointer is parked outside the window so that a real mouse cannot hover over or press
        // a card. The run ends when the script finishes, or after 60 * 40 = 2400 frames if it gets
        // stuck.
        var options = Program.HostOptions(new DesktopLaunch()) with
        {
            DataPath = data,
            // As a development build runs, whatever this test was built as: the refresh comes from staging.
            Platform = new Soundboard.Engine.Platform.PlatformInfo(Soundboard.Engine.Platform.PlatformInfo.CurrentDesktop(), IsDebugBuild: true),
            EnableAudio = false,
            LogToConsole = false,
            WindowSize = (540, 960),
            Mouse = () => new MouseSnapshot(new Vector2(-1, -1), LeftDown: false),
            OnFrame = script.OnFrame,
            QuitWhen = (_, _) => script.Finished,
            MaxFrames = 60 * 40,
            Screenshots = [.. shots.Select(s => ScreenshotRequest.OnceTrue(s.Value, (_, _) => script.Due == s.Key))],
        };
        // Port 0 lets the system pick a free port, so the address can only be taken from the
        // started server.
        var settings = new AppSettings { StagingBaseUrl = server.BaseUrl, DownloadsFolder = Path.Combine(data, "Descargas") };

        var exitCode = RaylibHost.Run(new SoundboardGame(settings, DesktopPlatform.Services), options);

        // A display can be announced and still refuse a window; this has to come before the exit
        // code check, which would fail instead.
        Skip.If(exitCode == RaylibHost.ExitNoDisplay, "The window could not open on this display.");
        Assert.Equal(0, exitCode);
        Assert.True(script.Finished, "The script stopped at: " + script.Due);
        Assert.All(shots.Values, shot => Assert.True(File.Exists(shot), shot));
        var before = new ScreenshotImage(shots["sounds-before-refresh"]);
        var after = new ScreenshotImage(shots["sounds-after-refresh"]);
        var playing = new ScreenshotImage(shots["sounds-playing"]);
        Assert.True(before.DistinctColours() > 20, "The soundboard looks blank.");

        // The playing card takes its sound's colour; idle it is white.
        var (x, y) = script.CardSample;
        // The point was measured after scrolling back to the top, so it also fits this earlier
        // picture, taken before the list was scrolled.
        Assert.True(ScreenshotImage.Near(after.At(x, y), (0xFF, 0xFF, 0xFF), 12), $"idle card {after.At(x, y)}");
        var orange = script.PlayingColour;
        Assert.True(ScreenshotImage.Near(playing.At(x, y), orange, 40), $"playing card {playing.At(x, y)}, sound colour {orange}");
    }

    /// <summary>What a person does, frame by frame: waits, looks, scrolls down and back, taps "Miau".</summary>
    private sealed class Script(TaskCompletionSource catalogHeld)
    {
        /// <summary>
        /// Either a wait or the name of the picture just asked for; a picture's step is handled on
        /// the following frame.
        /// </summary>
        private string step = "wait-packaged";
        /// <summary>
        /// Frame from which the current wait is counted; 0 means the count has not begun.
        /// </summary>
        private long since;
        private long tapFrame;

        /// <summary>
        /// Set for a single frame, as OnFrame clears it on entry, so each picture is asked for
        /// once.
        /// </summary>
        public string? Due { get; private set; }

        public bool Finished { get; private set; }

        /// <summary>A point of Miau's card beside its face, as shares of the window.</summary>
        public (double X, double Y) CardSample { get; private set; }

        public (byte R, byte G, byte B) PlayingColour { get; private set; }

        public void OnFrame(EngineRuntime runtime, long frame)
        {
            Due = null;
            // Looked up again on each frame, because the scene and its list may not be there yet;
            // until they are, the script stays at its step.
            var container = runtime.Scenes.GetSceneByName(SoundsScene.Name)?.Find(SoundsScene.RootName + "/Buttons")?.GetComponent<EngineDynamicButtonsContainerWidget>();
            if (container?.List is not { } list)
            {
                return;
            }

            var scroll = container.VerticalScroll!;
            var center = new Vector2(270, 480);
            // A step whose condition is not met matches no case and is simply tried again on the
            // next frame.
            switch (step)
            {
                // Mark is reached only once the pictures are shown, so the count starts there:
                // first shown at frame 100, the picture is asked for at frame 131 at the earliest.
                case "wait-packaged" when PicturesShown(container) && frame - Mark(frame) > 30 && !AlertShown(runtime):
                    Next("sounds-before-refresh", frame);
                    break;
                case "sounds-before-refresh":
                    // Runs one frame after the picture was asked for, so the refresh cannot
                    // replace the packaged list before then.
                    catalogHeld.TrySetResult();
                    step = "wait-refresh";
                    break;
                // The button count tells the refreshed list from the packaged one, and more than
                // 14 buttons also means that index 14, used by the scroll below, exists.
                case "wait-refresh" when container.Buttons.Count > 14 && PicturesShown(container) && !AlertShown(runtime):
                    if (since == 0)
                    {
                        since = frame;
                    }

                    if (frame - since > 30)
                    {
                        Next("sounds-after-refresh", frame);
                    }

                    break;
                case "sounds-after-refresh":
                    // Scroll takes wheel units, so the distance is divided by the sensitivity. The
                    // distance stops short of item 14 by the header's height and 10 more, which
                    // keeps the card clear of the header.
                    runtime.Input.Scroll(center, (list.OffsetOf(14) - ScreenLayout.HeaderHeight - 10) / scroll.WheelSensitivity);
                    step = "scroll-down";
                    since = frame;
                    break;
                case "scroll-down" when frame - since > 45 && PicturesShown(container):
                    Next("sounds-after-refresh-new", frame);
                    break;
                case "sounds-after-refresh-new":
                    // Undoes the whole current offset: at offset 600 and sensitivity 30 this sends
                    // -20.
                    runtime.Input.Scroll(center, -scroll.ScrollOffset / scroll.WheelSensitivity);
                    step = "scroll-up";
                    since = frame;
                    break;
                case "scroll-up" when frame - since > 45:
                    var card = container.WidgetAt(Miau)!.PlayButton!.SceneObject.Transform.WorldRect;
                    // Turned into shares of the 540 × 960 window, as ScreenshotImage.At expects: a
                    // card at (20, 200) gives 30 / 540 ≈ 0.056 and 260 / 960 ≈ 0.271.
                    CardSample = ((card.X + 10) / 540.0, (card.Y + 60) / 960.0);
                    var colour = container.Buttons[Miau].GetColor();
                    PlayingColour = Blend(colour);
                    runtime.Input.Down(card.Center);
                    tapFrame = frame;
                    step = "tap";
                    break;
                // The release waits for a later frame than the press, so the game sees the two
                // separately.
                case "tap" when frame > tapFrame:
                    runtime.Input.Up(container.WidgetAt(Miau)!.PlayButton!.SceneObject.Transform.WorldRect.Center);
                    step = "wait-playing";
                    // Clears the count so that the next step starts its own when the card first
                    // reports that it is playing.
                    since = 0;
                    break;
                case "wait-playing" when container.WidgetAt(Miau)!.Animator!.GetBool(EngineButtonWidget.IsPlaying):
                    if (since == 0)
                    {
                        since = frame;
                    }

                    // Leaves time for the card to change colour: playing first seen at frame 900
                    // means a picture at frame 921.
                    if (frame - since > 20)
                    {
                        Next("sounds-playing", frame);
                    }

                    break;
                case "sounds-playing":
                    // Set one frame after the picture was asked for, because QuitWhen ends the run
                    // as soon as this is true.
                    Finished = true;
                    break;
            }
        }

        // The alert banner covers the header while it tells of the refresh; the screenshots wait for it to go.
        private static bool AlertShown(EngineRuntime runtime) =>
            runtime.Scenes.Persistent.Find("AlertsBanner/Banner") is { ActiveInHierarchy: true };

        /// <summary>
        /// Checks just the cards the list has bound to widgets, both ends of the range included; an
        /// index without a widget is passed over.
        /// </summary>
        private static bool PicturesShown(EngineDynamicButtonsContainerWidget container)
        {
            var (first, last) = container.List!.BoundRange;
            for (var i = first; i <= last; i++)
            {
                if (container.WidgetAt(i) is { } widget && widget.Animator!.GetBool(EngineButtonWidget.IsLoading))
                {
                    return false;
                }
            }

            // An empty range, such as 0 to -1, skips the loop and counts as not shown, so a list
            // without cards is never photographed.
            return last >= first;
        }

        // The card's colour over white at the alpha the sound's colour carries.
        private static (byte R, byte G, byte B) Blend(Color colour) =>
            (Channel(colour.R, colour.A), Channel(colour.G, colour.A), Channel(colour.B, colour.A));

        /// <summary>
        /// Takes shares from 0 to 1: value 0.5 at alpha 0.5 gives 255 * (0.25 + 0.5) = 191.25, so
        /// 191; alpha 0 gives white, 255.
        /// </summary>
        private static byte Channel(float value, float alpha) => (byte)Math.Round(255 * ((value * alpha) + (1 - alpha)));

        /// <summary>
        /// Starts the count on the first call and returns that same frame afterwards, until since
        /// is changed elsewhere.
        /// </summary>
        private long Mark(long frame)
        {
            if (since == 0)
            {
                since = frame;
            }

            return since;
        }

        /// <summary>
        /// Asks for a picture and moves to the step of the same name, restarting the count at this
        /// frame.
        /// </summary>
        private void Next(string shot, long frame)
        {
            Due = shot;
            step = shot;
            since = frame;
        }
    }
}
