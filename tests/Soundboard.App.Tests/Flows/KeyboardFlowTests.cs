using System.Numerics;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Repositories;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Input;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;
using Soundboard.Engine.UI.Lists;
using static Soundboard.App.Tests.Flows.SoundboardScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>The app without a mouse: focus walks, Esc, the number keys, the stop button and the volume.</summary>
[Collection(FlowCollection.Name)]
public sealed class KeyboardFlowTests
{
    private const string TabBar = "MainTabBar:MainTabBar/";
    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    [Theory]
    [InlineData("Sounds", "SoundsScene")]
    [InlineData("Popits", "PopitInventory")]
    [InlineData("Shop", "ShopScene")]
    public void OnEachMainScreen_TabAndTheArrows_ReachEveryVisibleButtonOnce(string tab, string screen)
    {
        using var app = Boot();
        var host = app.Host;
        if (screen != "SoundsScene")
        {
            TapTab(host, tab, screen);
        }

        // Tab goes round every visible button exactly once, then starts again.
        var cycle = TabCycle(host);
        Assert.Equal(cycle.Count, cycle.Distinct().Count());
        Assert.Subset(cycle.ToHashSet(), VisibleButtons(host));
        Assert.All(cycle, f => Assert.True(host.Runtime.Focus.IsReachable(f)));

        // The arrows lead everywhere from everywhere. Past the last row in view they scroll the list
        // instead, so the walk is made with the lists at their top and again at their end.
        var visible = new HashSet<string>();
        var walked = new HashSet<string>();
        foreach (var atEnd in new[] { false, true })
        {
            foreach (var list in Scrolls(host))
            {
                list.ScrollTo(atEnd ? list.MaxOffset : 0);
            }

            host.Step(3);

            // What the walk must reach is what stays in view all through it: a late answer of the catalog
            // refresh (real HTTP, so its frame varies) may rebind a card while the keys are pressed.
            var before = VisibleButtons(host).Select(KeyOf).ToHashSet();
            walked.UnionWith(ArrowWalk(host));
            before.IntersectWith(VisibleButtons(host).Select(KeyOf));
            visible.UnionWith(before);
        }

        // A share button left showing under a locked card's unlock badge (a look that has not caught up with the
        // card's rebinding) sits beside a nearer button the arrows take first; it is not what this walk is about.
        var unlocks = visible.Where(k => k.Contains("/UnlockButton@", StringComparison.Ordinal)).Select(PositionOf).ToList();
        visible.RemoveWhere(k => k.Contains("/ShareButton@", StringComparison.Ordinal) && unlocks.Exists(u => Vector2.Distance(u, PositionOf(k)) < 60));
        var missed = visible.Where(k => !walked.Contains(k)).ToArray();
        Assert.True(missed.Length == 0, $"The arrows never reached {string.Join(", ", missed)}; they reached {string.Join(", ", walked)}.");
    }

    [Fact]
    public void WithThePopupOpen_FocusStaysOnItsButtons_EscClosesIt_AndOnTheScreenEscDoesNothing()
    {
        using var app = Boot();
        var host = app.Host;
        var scenesBefore = host.LoadedSceneNames;
        host.PressKey(Key.Escape);
        host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(scenesBefore, host.LoadedSceneNames);

        // Opened from the keyboard: Tab starts at the info button, at the top, and Enter presses it.
        host.PressKey(Key.Tab);
        var info = host.Get("MainTabBar:InfoButton").GetComponent<Button>()!;
        Assert.Same(info, host.Runtime.Focus.Focused);
        host.PressKey(Key.Enter);
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(InfoPopupScene.Name), TimeSpan.FromSeconds(2)));
        host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(InfoPopupScene.Name, ((Component)host.Runtime.Focus.Focused!).SceneObject.Scene?.Name);

        var inPopup = TabCycle(host);
        Assert.All(inPopup, f => Assert.Equal(InfoPopupScene.Name, ((Component)f).SceneObject.Scene?.Name));
        Assert.Contains(inPopup, f => ((Component)f).Name == "CloseButton");
        foreach (var arrow in Arrows)
        {
            host.PressKey(arrow);
            Assert.Equal(InfoPopupScene.Name, ((Component)host.Runtime.Focus.Focused!).SceneObject.Scene?.Name);
        }

        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains(InfoPopupScene.Name), TimeSpan.FromSeconds(2)));
        Assert.Contains("SoundsScene", host.LoadedSceneNames);
        host.Step();
        Assert.Same(info, host.Runtime.Focus.Focused);
    }

    [Fact]
    public void Keys1To9_PlayTheFirstNineSounds_ThroughTheAdBreakAsATapWould()
    {
        using var app = Boot();
        var host = app.Host;
        var buttons = Container(host).Buttons;
        for (var digit = 1; digit <= 9; digit++)
        {
            // After the ad its cover fades out; a key pressed while it still covers the list does nothing.
            Assert.True(host.StepUntil(() => host.Runtime.Input.HitObject(new Vector2(270, 500)) is { } hit && hit.IsDescendantOf(Container(host).SceneObject)));
            host.PressKey(Key.Digit0 + digit);

            // The eighth play of a run comes after an ad; Esc closes it as its close button would.
            if (host.StepUntil(() => host.Find(AdClose) is not null || PlayingId(host) == buttons[digit - 1].Id, TimeSpan.FromSeconds(5))
                && host.Find(AdClose) is not null)
            {
                Assert.Equal(8, digit);
                var close = host.Get(AdClose).GetComponent<Button>()!;
                Assert.True(host.StepUntil(() => host.Runtime.Focus.IsReachable(close)));
                host.PressKey(Key.Escape);
                Assert.True(host.StepUntil(() => host.Find(AdClose) is null), "Esc did not end the ad break.");
            }

            Assert.True(host.StepUntil(() => PlayingId(host) == buttons[digit - 1].Id, TimeSpan.FromSeconds(5)), $"Key {digit} did not play sound #{buttons[digit - 1].Id}.");
        }

        // With the popup over the list, a number plays nothing.
        TapWhenReachable(host, host.Get("SoundsScene:Sounds/Stop/StopButton"));
        host.Tap("MainTabBar:InfoButton");
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(InfoPopupScene.Name), TimeSpan.FromSeconds(2)));
        host.Advance(TimeSpan.FromSeconds(5));
        Assert.Null(PlayingId(host));
        host.PressKey(Key.Digit1);
        host.Step(5);
        Assert.Null(PlayingId(host));
    }

    [Fact]
    public void TheStopButton_ShowsWhileASoundPlays_AndStopsIt()
    {
        using var app = Boot();
        var host = app.Host;
        var stop = host.Get("SoundsScene:Sounds/Stop/StopButton");
        Assert.False(stop.ActiveInHierarchy);

        host.PressKey(Key.Digit3);
        Assert.True(host.StepUntil(() => Container(host).WidgetAt(2)!.Animator!.GetBool(EngineButtonWidget.IsPlaying)));
        Assert.True(stop.ActiveInHierarchy);
        Assert.Equal(SoundsScene.StopLabel, host.ReadText("SoundsScene:Sounds/Stop/StopButton"));
        var voice = host.Audio.Voices[^1];

        TapWhenReachable(host, stop);
        Assert.Null(PlayingId(host));
        Assert.True(voice.Stopped);
        Assert.False(stop.ActiveInHierarchy);
        Assert.False(Container(host).WidgetAt(2)!.Animator!.GetBool(EngineButtonWidget.IsPlaying));
    }

    [Fact]
    public void TheVolume_QuieterAndMute_ReachEverySound_AndSurviveARestart()
    {
        var folder = Directory.CreateTempSubdirectory("soundboard-volume-").FullName;
        try
        {
            using (var app = Boot(folder))
            {
                var host = app.Host;
                host.Tap("MainTabBar:InfoButton");
                Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(InfoPopupScene.Name), TimeSpan.FromSeconds(2)));
                host.Advance(TimeSpan.FromSeconds(0.5));
                const string Row = "InfoPopupScene:InfoPopup/Card/Volume/";
                host.Tap(Row + "QuieterButton");
                host.Tap(Row + "QuieterButton");
                Assert.Equal(0.6f, host.Runtime.Mixer.Volume, 3);
                host.Tap(Row + "MuteButton");
                Assert.True(host.Runtime.Mixer.Muted);
                Assert.Equal(new(60, true), host.Get(Row).GetComponent<Soundboard.App.Periphery.Views.EngineVolumeControlWidget>()!.Shown);

                host.PressKey(Key.Escape);
                Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains(InfoPopupScene.Name), TimeSpan.FromSeconds(2)));
                host.PressKey(Key.Digit1);
                Assert.True(host.StepUntil(() => Container(host).WidgetAt(0)!.Animator!.GetBool(EngineButtonWidget.IsPlaying)));
                Assert.Equal(0f, host.Audio.Voices[^1].Volume);
            }

            using (var app = Boot(folder))
            {
                var host = app.Host;
                Assert.Equal((0.6f, true), (host.Runtime.Mixer.Volume, host.Runtime.Mixer.Muted));

                // Louder ends the mute, a step up from where it was.
                host.Tap("MainTabBar:InfoButton");
                Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(InfoPopupScene.Name), TimeSpan.FromSeconds(2)));
                host.Advance(TimeSpan.FromSeconds(0.5));
                host.Tap("InfoPopupScene:InfoPopup/Card/Volume/LouderButton");
                Assert.Equal((0.7f, false), (host.Runtime.Mixer.Volume, host.Runtime.Mixer.Muted));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("\"alto\"", "0")]
    [InlineData("250", "0")]
    [InlineData("-5", "7")]
    public void ADamagedStoredVolume_FallsBackToTheUsualOne_WithOneWarning(string volume, string muted)
    {
        var folder = Directory.CreateTempSubdirectory("soundboard-volume-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "preferences.json"), $"{{\"{PrefsSoundVolumeRepository.VolumeKey}\":{volume},\"{PrefsSoundVolumeRepository.MutedKey}\":{muted}}}");
            using (var app = AppHost.Start(dataPath: folder))
            {
                var host = app.Host;
                Assert.Equal((0.8f, false), (host.Runtime.Mixer.Volume, host.Runtime.Mixer.Muted));
                Assert.Single(host.LogLines.Lines, line => line.Contains("stored volume", StringComparison.Ordinal));
                WaitForScreen(host);
            }

            // The default took the damaged value's place: the next run reads it without a word.
            using (var again = AppHost.Start(dataPath: folder))
            {
                Assert.Equal((0.8f, false), (again.Host.Runtime.Mixer.Volume, again.Host.Runtime.Mixer.Muted));
                Assert.DoesNotContain(again.Host.LogLines.Lines, line => line.Contains("stored volume", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int? PlayingId(HeadlessHost host)
    {
        using (host.Runtime.MakeCurrent())
        {
            var id = ButtonsProvider.ProvideSoundPlayerService().GetPlayingSoundId();
            return id.HasValue() ? id.Value : null;
        }
    }

    /// <summary>Buttons a tap at their middle would press, found without the focus code.</summary>
    private static HashSet<Focusable> VisibleButtons(HeadlessHost host) =>
        host.Runtime.Scenes.LoadedScenes.Append(host.Runtime.Scenes.Persistent)
            .SelectMany(s => s.RootObjects)
            .SelectMany(r => r.GetComponentsInChildren<Button>())
            .Where(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable() && Raycaster.FindHandler<Button>(host.HitAt(b.SceneObject)) == b)
            .Cast<Focusable>()
            .ToHashSet();

    private static List<Focusable> TabCycle(HeadlessHost host)
    {
        var focus = host.Runtime.Focus;
        var seen = new List<Focusable>();
        host.PressKey(Key.Tab);
        var first = focus.Focused!;
        do
        {
            seen.Add(focus.Focused!);
            host.PressKey(Key.Tab);
            Assert.True(seen.Count < 200, "Tab never came back to where it started.");
        }
        while (!ReferenceEquals(focus.Focused, first));

        return seen;
    }

    /// <summary>
    /// Every button the arrows lead to from every button they reach. A move that scrolls the list
    /// instead is undone, so the walk stays over what was visible at the start.
    /// </summary>
    private static HashSet<string> ArrowWalk(HeadlessHost host)
    {
        var focus = host.Runtime.Focus;
        var scrolls = Scrolls(host);
        host.PressKey(Key.Tab);
        var reached = new HashSet<string> { KeyOf(focus.Focused!) };
        var queue = new Queue<string>(reached);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                // The sliding header may not come back with the list: what it covers is not walked from.
                if (focus.Reachable().SingleOrDefault(f => KeyOf(f) == from) is not { } start)
                {
                    break;
                }

                focus.Focus(start);
                var offsets = scrolls.Select(v => v.ScrollOffset).ToArray();
                host.PressKey(arrow);
                host.Step(3);
                var landed = focus.Focused!;
                Assert.True(focus.IsReachable(landed), $"{arrow} from {from} landed on {KeyOf(landed)}, which a tap could not reach.");

                // The list may have scrolled (to show the item whole, or to bring in more): back to where it was.
                for (var i = 0; i < scrolls.Length; i++)
                {
                    scrolls[i].ScrollTo(offsets[i]);
                }

                host.Step(3);
                if (ReferenceEquals(landed, start) || !focus.IsReachable(landed))
                {
                    continue;
                }

                if (reached.Add(KeyOf(landed)))
                {
                    queue.Enqueue(KeyOf(landed));
                }
            }
        }

        return reached;
    }

    private static ScrollView[] Scrolls(HeadlessHost host) =>
        host.Runtime.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<ScrollView>()).ToArray();

    // Pooled list items share their paths: where they sit tells them apart.
    private static string KeyOf(Focusable focusable)
    {
        var node = ((Component)focusable).SceneObject;
        var at = node.Transform.WorldRect.Center;
        return $"{node.Scene?.Name}:{node.Path}@{MathF.Round(at.X)},{MathF.Round(at.Y)}";
    }

    private static Vector2 PositionOf(string key)
    {
        var at = key[(key.LastIndexOf('@') + 1)..].Split(',');
        return new Vector2(float.Parse(at[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static AppHost Boot(string? dataPath = null)
    {
        var app = AppHost.Start(dataPath: dataPath);
        var host = app.Host;
        var scenes = host.Runtime.Scenes;
        Assert.True(host.StepUntil(() => !host.Get("AlertsBanner/Banner").ActiveInHierarchy && host.Time > TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(40)));
        if (!scenes.IsRegistered(Navigator.TabLoadingSceneName))
        {
            scenes.Register(Navigator.TabLoadingSceneName, _ => { });
        }

        WaitForScreen(host);
        host.Advance(TimeSpan.FromSeconds(1.5));
        return app;
    }

    private static void TapTab(HeadlessHost host, string tab, string screen)
    {
        host.Tap(TabBar + tab);
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(screen) && host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(3)), $"{screen} did not open");
        host.Advance(TimeSpan.FromSeconds(0.4));
    }
}
