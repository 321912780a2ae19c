/*
 * Runs the whole game inside the test process, in a real window, against a content server started
 * for the test. A Script holds timed steps and screenshot requests; its Options method ties them
 * to the host's frame, mouse and quit callbacks. RaylibHost.Run blocks until the script ends or
 * fails, and the saved pictures are then read back and compared with known colours. Failures
 * inside the loop are kept by the script and raised again after the window has closed.
 */
using System.Numerics;
using System.Runtime.ExceptionServices;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Navigation;
using Soundboard.App.Startup;
using Soundboard.ContentServer;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Input;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.Desktop.Tests.Shell;

/// <summary>
/// The app in a real window, driven by a replayed mouse: it taps through the tabs, opens the info popup, closes it,
/// shows a message and puts the keyboard's focus ring on a sound, saving a screenshot of each into artifacts/screenshots.
/// </summary>
public sealed class ShellScreenshotTests
{
    /// <summary>
    /// The window and the script's Letterbox both use this size; if they differed, taps and the
    /// ring check would land on the wrong pixels.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    private static readonly (byte, byte, byte) Sky = (0x5B, 0xC0, 0xEB);
    private static readonly (byte, byte, byte) Grape = (0x9B, 0x6D, 0xD6);
    private static readonly (byte, byte, byte) Header = (0xFF, 0x8A, 0x5B);
    private static readonly (byte, byte, byte) Info = (0x3E, 0x9B, 0xDB);
    private static readonly (byte, byte, byte) White = (0xFF, 0xFF, 0xFF);

    [SkippableFact]
    public void TappingThroughTheShell_ShowsEachTabThePopupAndTheBanner()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        // Filled by a step inside the game loop and read after the window has closed, to find the
        // ring in the picture.
        var focused = default(Engine.Mathematics.Rect);
        using var sandbox = new DesktopSandbox();
        var data = sandbox.Data;
        // Waiting here without await keeps the test on one thread from the server's start through
        // the window's run.
        var server = ContentServerHost.StartAsync(new ContentServerOptions { RootPath = Path.Combine(DesktopApp.OutputFolder, ContentServerDefaults.ContentFolderName) })
            .GetAwaiter().GetResult();
        try
        {
            var script = new Script();
            script.Shot(2.6, "shell-sounds");
            script.Tap(3.0, "MainTabBar", "MainTabBar/Popits");
            // Taken 0.14 s after the tap, while the change of tab is fresh; the next shot waits
            // 1.6 s for the screen to settle.
            script.Shot(3.14, "shell-popits-pressing");
            script.Shot(4.6, "shell-popits");
            script.Tap(5.0, "MainTabBar", "MainTabBar/Shop");
            script.Shot(6.6, "shell-shop");
            script.Tap(7.0, "MainTabBar", "InfoButton");
            script.Shot(8.6, "shell-info");
            // The popup is a scene of its own, so its close button is looked up there and not in
            // MainTabBar.
            script.Tap(9.0, "InfoPopupScene", "InfoPopup/Card/CloseButton");
            script.Do(9.6, () => SharedServicesProvider.ProvideMessageBroker().Publish(
                new DisplayMessageEvent("¡Biblioteca de sonidos actualizada!", DisplayMessageEvent.MessageType.INFO)));
            script.Shot(10.0, "shell-banner");

            // At the keyboard, from the tab just tapped: up onto the sounds, then one to the right.
            script.Tap(10.4, "MainTabBar", "MainTabBar/Sounds");
            script.Do(12.0, () =>
            {
                var keyboard = EngineRuntime.Current.Keyboard;
                keyboard.KeyDown(Key.Up);
                keyboard.KeyDown(Key.Right);
            });
            // Reads the focus 0.7 s after the keys. A failed assertion here is caught by OnFrame
            // and surfaces through Failure.
            script.Do(12.7, () =>
            {
                var card = (Component)EngineRuntime.Current.Focus.Focused!;
                Assert.NotNull(card.SceneObject.GetComponentInParent<App.SoundButtons.Views.EngineButtonWidget>());
                focused = card.Transform.WorldRect;
            });
            script.Shot(12.8, "shell-focus-ring");

            var exitCode = RaylibHost.Run(new SoundboardGame(new AppSettings { ProductionBaseUrl = server.BaseUrl }, DesktopPlatform.Services), script.Options(data));

            // The script's own failure comes first, with its original stack trace, since it
            // explains more than an exit code. A display that would not open skips the test before
            // the exit code is required to be OK.
            script.Failure?.Throw();
            Skip.If(exitCode == RaylibHost.ExitNoDisplay, "The window could not open on this display.");
            Assert.Equal(RaylibHost.ExitOk, exitCode);
            Assert.Empty(script.Errors);
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        // The ring's band lies just outside the card, in the middle of its left edge.
        var ring = Shot("shell-focus-ring");
        // Gap minus half the thickness is the distance from the card's edge to the middle of the
        // band. With a gap of 8 and a thickness of 4 the point would be 6 canvas units left of the
        // card. ToWindow then turns it into window pixels.
        var band = Letterbox.Fit(Width, Height, LayoutSpace.DefaultCanvasSize).ToWindow(
            new Vector2(focused.X - (FocusNavigator.RingGap - (FocusNavigator.RingThickness / 2)), focused.Center.Y));
        // The ring's channels are fractions, scaled to bytes and cut down: 0.5 gives 127.
        var ringColour = ((byte)(FocusNavigator.RingColor.R * 255), (byte)(FocusNavigator.RingColor.G * 255), (byte)(FocusNavigator.RingColor.B * 255));
        Assert.True(ScreenshotImage.Near(ring.At(band.X / ring.Width, band.Y / ring.Height), ringColour, 40), $"the ring at {band} is {ring.At(band.X / ring.Width, band.Y / ring.Height)}");

        var sounds = Shot("shell-sounds");
        // In a 540 by 960 picture this is column 27, row 838, inside the selected tab's pill.
        Assert.True(ScreenshotImage.Near(sounds.At(0.05, 0.873), Header), $"sounds pill is {sounds.At(0.05, 0.873)}");
        Assert.True(ScreenshotImage.Near(sounds.At(0.37, 0.873), White), $"calm popits tab is {sounds.At(0.37, 0.873)}");

        var popits = Shot("shell-popits");
        Assert.True(ScreenshotImage.Near(popits.At(0.37, 0.873), Sky), $"popits pill is {popits.At(0.37, 0.873)}");
        Assert.True(ScreenshotImage.Near(popits.At(0.05, 0.873), White), $"calm sounds tab is {popits.At(0.05, 0.873)}");

        var shop = Shot("shell-shop");
        Assert.True(ScreenshotImage.Near(shop.At(0.71, 0.873), Grape), $"shop pill is {shop.At(0.71, 0.873)}");

        var info = Shot("shell-info");
        // The tolerance of 8 asks for nearly pure white, 247 or more in each channel.
        Assert.True(ScreenshotImage.Near(info.At(0.083, 0.45), White, 8), $"the card is {info.At(0.083, 0.45)}");
        // The shop tab is still selected under the popup, so its plain purple here would mean that
        // nothing dims it. The last check reads the same point to see the purple return.
        Assert.False(ScreenshotImage.Near(info.At(0.71, 0.873), Grape), "the bar is not dimmed under the popup");

        var banner = Shot("shell-banner");
        Assert.True(ScreenshotImage.Near(banner.At(0.056, 0.26), Info), $"the banner is {banner.At(0.056, 0.26)}");
        Assert.True(ScreenshotImage.Near(banner.At(0.3, 0.02), Grape), $"the banner hides the shop's header: {banner.At(0.3, 0.02)}");
        Assert.True(ScreenshotImage.Near(banner.At(0.71, 0.873), Grape), "the popup did not close");
    }

    private static ScreenshotImage Shot(string name) => new(Path.Combine(DesktopApp.ScreenshotFolder, name + ".png"));

    /// <summary>Steps run once each when the game clock reaches their time, on the window's thread.</summary>
    private sealed class Script
    {
        private readonly List<(double At, Action<EngineRuntime> Step)> steps = [];
        private readonly List<ScreenshotRequest> shots = [];
        /// <summary>
        /// Snapshots waiting to be played, one for each time the host asks for the mouse.
        /// </summary>
        private readonly Queue<MouseSnapshot> mouse = new();
        private readonly Letterbox box = Letterbox.Fit(Width, Height, LayoutSpace.DefaultCanvasSize);
        /// <summary>
        /// The pointer's state when the queue is empty. It starts outside the window, so it touches
        /// nothing before the first tap.
        /// </summary>
        private MouseSnapshot rest = new(new Vector2(-10, -10), false);
        /// <summary>
        /// Index of the first step not yet run, in order of time.
        /// </summary>
        private int next;
        private double end;

        public ExceptionDispatchInfo? Failure { get; private set; }

        /// <summary>Errors that reached the frame loop.</summary>
        public IReadOnlyList<Exception> Errors { get; private set; } = [];

        public void Shot(double at, string name)
        {
            var path = Path.Combine(DesktopApp.ScreenshotFolder, name + ".png");
            File.Delete(path);
            shots.Add(ScreenshotRequest.OnceTrue(path, (runtime, _) => runtime.Clock.Time.TotalSeconds >= at));
            // The run lasts until 0.4 s after the latest shot, so the last one, at 12.8 s, ends it
            // at 13.2 s. Steps do not extend it.
            end = Math.Max(end, at + 0.4);
        }

        /// <summary>A press and release in the middle of the object, as the mouse would make them.</summary>
        public void Tap(double at, string scene, string path) =>
            steps.Add((at, runtime =>
            {
                // The object is looked up when the step runs, because its scene does not exist
                // while the script is being written. A missing one throws and ends the run as a
                // failure.
                var target = runtime.Scenes.GetSceneByName(scene)?.Find(path) ?? throw new InvalidOperationException($"Nothing at {scene}:{path}.");
                var point = box.ToWindow(target.Transform.WorldRect.Center);
                // Hover, press and hold are played one after the other; once the queue is empty,
                // the rest state at the same point acts as the release.
                mouse.Enqueue(new MouseSnapshot(point, false));
                mouse.Enqueue(new MouseSnapshot(point, true));
                mouse.Enqueue(new MouseSnapshot(point, true));
                rest = new MouseSnapshot(point, false);
            }));

        public void Do(double at, Action action) => steps.Add((at, _ => action()));

        public RaylibHostOptions Options(string data) => new()
        {
            Title = SoundboardGame.Title,
            AppName = SoundboardGame.DataFolderName,
            DataPath = data,
            ResourcesPath = Path.Combine(DesktopApp.OutputFolder, "Resources"),
            Platform = new PlatformInfo(PlatformInfo.CurrentDesktop(), IsDebugBuild: false),
            UrlOpener = new RecordingUrlOpener(),
            EnableAudio = false,
            LogToConsole = false,
            WindowSize = (Width, Height),
            RandomSeed = 1,
            Screenshots = shots,
            Mouse = () => mouse.Count > 0 ? mouse.Dequeue() : rest,
            OnBooted = runtime =>
            {
                // The tab loader's scene is another module's; until it is registered, a bare stand-in lets the loader show and hide.
                if (!runtime.Scenes.IsRegistered(Navigator.TabLoadingSceneName))
                {
                    // Registered only when the name is still free, so a real loader scene is left
                    // alone.
                    runtime.Scenes.Register(Navigator.TabLoadingSceneName, _ => { });
                }
            },
            OnFrame = (runtime, _) =>
            {
                if (runtime.UnhandledErrors.Count > 0)
                {
                    // Copies the errors, so the test can check them after the run.
                    Errors = [.. runtime.UnhandledErrors];
                }

                try
                {
                    // Steps may be added in any order, and equal times keep the order they were
                    // added in. The index stays valid between frames because the list is complete
                    // before the run starts.
                    var steps = this.steps.OrderBy(s => s.At).ToArray();
                    // A loop, so a slow frame catches up on several due steps at once.
                    while (next < steps.Length && runtime.Clock.Time.TotalSeconds >= steps[next].At)
                    {
                        // The index moves on before the step runs, so a step that throws is not
                        // repeated.
                        steps[next++].Step(runtime);
                    }
                }
                catch (Exception ex)
                {
                    // Keeps the first failure with its stack; QuitWhen sees it and closes the
                    // window.
                    Failure ??= ExceptionDispatchInfo.Capture(ex);
                }
            },
            QuitWhen = (runtime, _) => Failure is not null || runtime.Clock.Time.TotalSeconds >= end || runtime.UnhandledErrors.Count > 0,
        };
    }
}
