/*
 * Boots the app on a temporary data folder and checks that the sounds tutorial and the finger
 * pointers show until they have been dealt with, and stay away in later runs. StartFirstRun makes
 * the folder, optionally seeds its preferences and starts the first run; later runs call
 * AppHost.Start with the same data path, so what they know comes from what the earlier run stored.
 * Where a test has several runs, each is disposed before the next starts. Dispose then deletes the
 * folders listed during the test.
 */
using Soundboard.App.Navigation;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Repositories;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Flows;

[Collection(FlowCollection.Name)]
public sealed class FirstRunAidsFlowTests : IDisposable
{
    // The data folders the runs of a test share; each test removes its own.
    private readonly List<string> folders = [];

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the list holds
    /// just that case's folders.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in folders)
        {
            // The catch sits inside the loop, so a folder that is still in use neither fails the
            // test nor keeps the remaining ones from being deleted.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private const string Tutorial = "SoundsTutorialScene:SoundsTutorial";
    private const string Close = Tutorial + "/Card/CloseButton";
    private const string PopitsPointer = "MainTabBar:MainTabBar/Popits/" + FingerPointers.ObjectName;

    /// <summary>
    /// Null leaves the key unwritten; the others are stored as integers. Closing the tutorial
    /// stores 1, and the cases 2 and -1 show that a merely non-zero value does not count as closed.
    /// </summary>
    public static TheoryData<string?> NotClosedYet => new() { null, "0", "2", "-1" };

    [Theory]
    [MemberData(nameof(NotClosedYet))]
    public void TheTutorial_OpensOverTheSounds_UntilItsCloseButtonHasBeenPressedOnce(string? stored)
    {
        string dataPath;
        using (var app = StartFirstRun(preferences =>
        {
            if (stored is not null)
            {
                preferences.SetInt(PrefsTutorialRepository.Key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
            }
        }))
        {
            var host = app.Host;
            dataPath = app.DataPath;
            Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsTutorialScene"), TimeSpan.FromSeconds(5)), "The tutorial did not open.");
            host.Advance(TimeSpan.FromSeconds(1));
            Assert.Contains("SoundsScene", host.LoadedSceneNames);
            Assert.Contains(SoundsTutorialScene.VoiceOverClip, host.Audio.Played);
            Assert.Contains(SoundsTutorialScene.CloseLabel, host.TextsUnder(Close));

            // The sounds underneath take no taps while it is open.
            var hit = host.HitAt(host.Get("MainTabBar:MainTabBar/Shop"));
            // The topmost object at the Shop tab's middle must be the tutorial's root or something
            // inside it; otherwise the hit's path becomes the failure message.
            Assert.True(hit == host.Get(Tutorial) || hit!.IsDescendantOf(host.Get(Tutorial)), hit?.Path);

            host.Tap(Close);
            Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("SoundsTutorialScene"), TimeSpan.FromSeconds(2)));
            Assert.Equal(1, host.Runtime.Preferences.GetInt(PrefsTutorialRepository.Key));
        }

        using (var again = AppHost.Start(dataPath: dataPath, firstRunAids: true))
        {
            var host = again.Host;
            SoundboardScreen.WaitForScreen(host);
            // Absence proves something only after a wait: two more seconds give a tutorial that
            // opens late the time to appear.
            host.Advance(TimeSpan.FromSeconds(2));
            Assert.DoesNotContain("SoundsTutorialScene", host.LoadedSceneNames);
        }
    }

    [Fact]
    public void Esc_PressesTheTutorialsCloseButton_AndNothingBehindIt()
    {
        using var app = StartFirstRun(_ => { });
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsTutorialScene"), TimeSpan.FromSeconds(5)), "The tutorial did not open.");
        host.Advance(TimeSpan.FromSeconds(1));

        host.PressKey(Engine.Input.Key.Escape);

        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("SoundsTutorialScene"), TimeSpan.FromSeconds(2)));
        Assert.Equal(1, host.Runtime.Preferences.GetInt(PrefsTutorialRepository.Key));
        // The sounds scene is still loaded, so the one key press closed the tutorial and went no
        // further.
        Assert.Contains("SoundsScene", host.LoadedSceneNames);
    }

    [Fact]
    public void ATutorialLeftOpen_OpensAgainOnTheNextRun()
    {
        string dataPath;
        using (var app = StartFirstRun())
        {
            dataPath = app.DataPath;
            // The run ends with the tutorial open and nothing pressed, so no closing is stored for
            // the next one.
            Assert.True(app.Host.StepUntil(() => app.Host.LoadedSceneNames.Contains("SoundsTutorialScene"), TimeSpan.FromSeconds(5)));
        }

        using var again = AppHost.Start(dataPath: dataPath, firstRunAids: true);
        Assert.True(again.Host.StepUntil(() => again.Host.LoadedSceneNames.Contains("SoundsTutorialScene"), TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void EachPointer_ShowsUntilItsButtonIsPressed_AndStaysHiddenAfterARestart()
    {
        string dataPath;
        // Seeding 1 marks the tutorial as closed, so it does not cover the buttons the pointers
        // belong to.
        using (var app = StartFirstRun(preferences => preferences.SetInt(PrefsTutorialRepository.Key, 1)))
        {
            var host = app.Host;
            dataPath = app.DataPath;
            SoundboardScreen.WaitForScreen(host);
            host.Step(2);
            var first = FirstSoundPointer(host);
            Assert.True(first.Content!.ActiveInHierarchy, "The first sound has no pointer.");
            // The count covers the sound list only; the Popits pointer sits in the tab bar and is
            // checked by itself.
            Assert.Equal(1, PointersShowing(host));
            Assert.True(host.Get(PopitsPointer).GetComponent<EngineFingerPointerWidget>()!.Content!.ActiveInHierarchy);

            // The finger takes no taps: the button under it does.
            SoundboardScreen.TapWhenReachable(host, first.Button!.SceneObject);
            host.Step(2);
            Assert.False(first.Content.ActiveInHierarchy);
            Assert.Equal(1, host.Runtime.Preferences.GetInt(PrefsFingerPointerRepository.KeyPrefix + FingerPointerKeys.FirstSound));
        }

        using (var again = AppHost.Start(dataPath: dataPath, firstRunAids: true))
        {
            var host = again.Host;
            SoundboardScreen.WaitForScreen(host);
            host.Step(2);
            // Each pointer has its own memory: pressing the first sound hid that one for later
            // runs too, while the tab's still shows because Popits has not been pressed.
            Assert.Equal(0, PointersShowing(host));
            var popits = host.Get(PopitsPointer).GetComponent<EngineFingerPointerWidget>()!;
            Assert.True(popits.Content!.ActiveInHierarchy);
            StandInTabLoader(host);
            host.Advance(TimeSpan.FromSeconds(2));
            host.Tap("MainTabBar:MainTabBar/Popits");
            Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("PopitInventory"), TimeSpan.FromSeconds(3)));
            Assert.False(popits.Content.ActiveInHierarchy);
        }

        using (var third = AppHost.Start(dataPath: dataPath, firstRunAids: true))
        {
            var host = third.Host;
            SoundboardScreen.WaitForScreen(host);
            host.Step(2);
            Assert.Equal(0, PointersShowing(host));
            Assert.False(host.Get(PopitsPointer).GetComponent<EngineFingerPointerWidget>()!.Content!.ActiveInHierarchy);
        }
    }

    private AppHost StartFirstRun(Action<PreferencesStore>? seed = null)
    {
        var folder = Directory.CreateTempSubdirectory("soundboard-first-run-").FullName;
        folders.Add(folder);
        if (seed is not null)
        {
            var preferences = new JsonFilePreferences(Path.Combine(folder, "preferences.json"));
            seed(preferences);
            // The app is started on this folder next, so the seed has to be on disk first; a flush
            // that does not finish within five seconds fails the test here.
            Assert.True(preferences.Flush(TimeSpan.FromSeconds(5)));
        }

        return AppHost.Start(dataPath: folder, firstRunAids: true);
    }

    private static void StandInTabLoader(HeadlessHost host)
    {
        // The tab loader's own scene is another module's; until it is registered, a bare stand-in lets tabs change.
        if (!host.Runtime.Scenes.IsRegistered(Navigator.TabLoadingSceneName))
        {
            host.Runtime.Scenes.Register(Navigator.TabLoadingSceneName, _ => { });
        }
    }

    /// <summary>
    /// Inactive objects are searched too, so the widget is found whether or not its finger is
    /// showing.
    /// </summary>
    private static EngineFingerPointerWidget FirstSoundPointer(HeadlessHost host) =>
        SoundboardScreen.Container(host).WidgetAt(0)!.SceneObject.GetComponentInChildren<EngineFingerPointerWidget>(includeInactive: true)!;

    /// <summary>
    /// A pointer counts when its Content is active in the hierarchy; one with null Content does not
    /// match the pattern and is left out.
    /// </summary>
    private static int PointersShowing(HeadlessHost host) =>
        SoundboardScreen.Container(host).SceneObject.GetComponentsInChildren<EngineFingerPointerWidget>()
            .Count(pointer => pointer.Content is { ActiveInHierarchy: true });
}
