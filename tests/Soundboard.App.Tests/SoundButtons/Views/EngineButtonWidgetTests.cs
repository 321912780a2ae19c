/*
 * Taps the button widget on a SoundsScreen and checks its animator state, colours, visible parts
 * and the audio voices that result. Each test opens its own screen and moves time by stepping
 * frames, usually until a condition holds, because a tap's effect may take some frames to show.
 * AssertLockedLook holds the one definition of the locked and unlocked looks that the tests share,
 * and ClipOf fetches a clip that has already been loaded so its length can be compared with the
 * measured play.
 */
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.SoundButtons.Views;

/// <summary>The sound button on the real screen, over the packaged catalog (ids 1 to 14; 2 is new; 12 and 14 are locked).</summary>
public sealed class EngineButtonWidgetTests
{
    /// <summary>
    /// Zero-based positions in the catalog, not ids: position 1 holds id 2, the new sound, and
    /// position 11 holds id 12, a locked one.
    /// </summary>
    private const int Boing = 1;
    private const int Prrrt = 11;

    [Fact]
    public void TappingAButton_PlaysItsSound_HidesTheRibbonAndColoursTheTitle_UntilTheClipHasPlayedToItsEnd()
    {
        using var screen = new SoundsScreen();
        var widget = screen.WidgetAt(Boing);
        var button = widget.CurrentButton!;
        Assert.True(button.IsNew);
        Assert.True(widget.RibbonNewTransform!.ActiveSelf);
        Assert.Equal(Color.White, widget.ButtonText!.Color);

        screen.TapPlay(Boing);
        screen.Host.StepUntil(() => widget.Animator!.GetBool(EngineButtonWidget.IsPlaying));
        // Read before the extra frame below, so the measured span starts at the frame in which the
        // playing flag was first seen.
        var started = screen.Host.Time;
        screen.Host.Step();

        Assert.False(widget.RibbonNewTransform.ActiveSelf);
        Assert.Equal(button.GetColor(), widget.ButtonText.Color);
        Assert.Equal(SoundButtonLook.Playing, widget.Animator!.CurrentStateName);
        var voice = Assert.Single(screen.Host.Audio.Voices);
        Assert.False(voice.Stopped);

        // The sound has started by now, so its clip is loaded; ClipOf throws if the clip does not
        // arrive at once.
        var clip = ClipOf(button.GetSoundPath());
        screen.Host.StepUntil(() => screen.Finished.Count > 0);
        var ended = screen.Host.Time - started;

        Assert.Equal([button.Id], screen.Finished);
        // The finish is due 0.1 seconds after the clip's length. For a clip of 2 seconds the
        // accepted span is 2.08 to 2.15 seconds, which leaves room for time being seen only at
        // whole frames.
        Assert.InRange(ended.TotalSeconds, clip.Length + 0.1 - 0.02, clip.Length + 0.1 + 0.05);
        screen.Host.Step(2);
        Assert.False(widget.Animator.GetBool(EngineButtonWidget.IsPlaying));
        Assert.Equal(Color.White, widget.ButtonText.Color);
        // The title goes back to white, but the ribbon must not return: having been played once
        // outlasts the playing look.
        Assert.False(widget.RibbonNewTransform.ActiveSelf);
    }

    [Fact]
    public void TappingThePlayingButtonAgain_StopsTheFirstPlayAndStartsOver()
    {
        using var screen = new SoundsScreen();
        var widget = screen.WidgetAt(0);
        screen.TapPlay(0);
        screen.Host.StepUntil(() => screen.Host.Audio.Voices.Count == 1);

        screen.Host.Tap(widget.PlayButton!.SceneObject);
        // Stopped voices stay in the list, so a count of two means that the second play has begun,
        // and index 0 still refers to the first.
        screen.Host.StepUntil(() => screen.Host.Audio.Voices.Count == 2);

        Assert.True(screen.Host.Audio.Voices[0].Stopped);
        Assert.False(screen.Host.Audio.Voices[1].Stopped);
        Assert.True(widget.Animator!.GetBool(EngineButtonWidget.IsPlaying));
        screen.Host.StepUntil(() => screen.Finished.Count > 0);
        Assert.Equal([widget.CurrentButton!.Id], screen.Finished);
    }

    [Fact]
    public void ClosingTheScreenWhileASoundPlays_StopsIt_WithoutAFinish()
    {
        using var screen = new SoundsScreen();
        screen.TapPlay(0);
        screen.Host.StepUntil(() => screen.Host.Audio.Voices.Count == 1);

        var scenes = screen.Host.Runtime.Scenes;
        // The unload is asynchronous, so frames are stepped before its effect on the voice is
        // checked.
        scenes.UnloadSceneAsync(scenes.GetSceneByName("SoundsScene")!);
        screen.Host.Step(2);

        Assert.True(screen.Host.Audio.Voices[0].Stopped);
        // Time has to run on after the unload, because a finish that was still pending would only
        // show up now.
        screen.Host.Advance(TimeSpan.FromSeconds(3));
        Assert.Empty(screen.Finished);
    }

    [Fact]
    public void ALockedCard_AnswersATapAnywhere_WobblingWithItsBadgePulsing_AndPlaysNothing()
    {
        using var screen = new SoundsScreen();
        // The grid binds widgets only for positions in or near view, so this card is scrolled into
        // view before its widget is asked for.
        screen.Reveal(Prrrt);
        var widget = screen.WidgetAt(Prrrt);
        var card = widget.SceneObject.Find(SoundButtonLook.CardPath)!;
        var badge = widget.UnlockButton!.SceneObject;
        Assert.True(badge.Transform.WorldRect.Width >= SoundButtonTemplate.UnlockBadgeSize - 0.5f, $"the badge is {badge.Transform.WorldRect.Width} wide");

        AssertLockedLook(widget, locked: true);
        // On the title, where no button of its own is: the card itself answers.
        screen.Host.TapAt(widget.SceneObject.Find("Card/TitleBar")!.Transform.WorldRect.Center);
        screen.Host.Step();

        Assert.Equal(SoundButtonLook.UnlockFeedback, widget.Animator!.CurrentStateName);
        // The largest values over 40 frames are kept, because a wobble passes through zero and a
        // single sample could catch the card upright.
        var (tilt, pulse) = (0f, 0f);
        for (var frame = 0; frame < 40; frame++)
        {
            screen.Host.Step();
            tilt = MathF.Max(tilt, MathF.Abs(card.Transform.Rotation));
            pulse = MathF.Max(pulse, badge.Transform.LocalScale.X);
        }

        Assert.True(tilt > 2, $"the card tilts at most {tilt} degrees");
        Assert.True(pulse > 1.2f, $"the badge grows to {pulse} at most");
        Assert.Empty(screen.Host.Audio.Voices);
        Assert.Equal(0, screen.Ads.RewardedVideos);
        // The feedback state has to end by itself: the card returns to Locked with a rotation of
        // exactly zero.
        screen.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(SoundButtonLook.Locked, widget.Animator.CurrentStateName);
        Assert.Equal(0, card.Transform.Rotation);
    }

    /// <summary>
    /// With true, the video is watched: the card unlocks, id 12 is stored and a tap plays one
    /// voice. With false, the video is still shown once, but the card stays locked, nothing is
    /// stored and the same tap plays nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUnlockButton_ShowsTheButtonUnlockedAtOnce_OnlyWhenTheVideoWasWatched(bool earned)
    {
        using var screen = new SoundsScreen();
        // Set before the tap, because the fake reads it at the moment the video is requested.
        screen.Ads.RewardEarned = earned;
        screen.Reveal(Prrrt);
        var widget = screen.WidgetAt(Prrrt);

        screen.Host.Tap(widget.UnlockButton!.SceneObject);

        Assert.Equal(1, screen.Ads.RewardedVideos);
        AssertLockedLook(widget, locked: !earned);
        Assert.Equal(!earned, widget.CurrentButton!.IsLocked);

        // Shown unlocked before any list was delivered again: the list on screen still has it locked.
        Assert.True(screen.Container.Buttons[Prrrt].IsLocked);
        Assert.Equal(earned, screen.Host.Runtime.Preferences.GetString(PrefsUnlockedSoundsRepository.Key, "").Contains("12", StringComparison.Ordinal));

        screen.Host.Tap(widget.PlayButton!.SceneObject);
        // A play may begin some frames after its tap, so without this wait the zero expected for a
        // locked card would prove little.
        screen.Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(earned ? 1 : 0, screen.Host.Audio.Voices.Count);
    }

    [Fact]
    public void ARecycledWidget_TakesTheLookOfItsNewRecordInTheSameFrame()
    {
        // Held as references so that the check after the jump can tell that a widget was reused
        // and not newly made.
        using var screen = new SoundsScreen();
        var firstRow = new[] { screen.WidgetAt(0), screen.WidgetAt(1) };
        Assert.All(firstRow, widget => AssertLockedLook(widget, locked: false));

        // A jump to the end rebinds the first row's widgets to the last two records, 13 and the locked 14.
        screen.Scroll.ScrollTo(screen.Scroll.MaxOffset);

        var last = screen.WidgetAt(13);
        // Guards the test's own premise: if the last record had a fresh widget, the checks below
        // would say nothing about rebinding. No frame is stepped after the jump, so the look must
        // change within the scroll call itself.
        Assert.Contains(last, firstRow);
        Assert.Equal(14, last.CurrentButton!.Id);
        AssertLockedLook(last, locked: true);
        Assert.False(last.RibbonNewTransform!.ActiveSelf);
        AssertLockedLook(screen.WidgetAt(12), locked: false);
    }

    private static void AssertLockedLook(EngineButtonWidget widget, bool locked)
    {
        // The wobble is a state of its own that a locked card passes through, so either state
        // counts as locked.
        Assert.Equal(locked, widget.Animator!.IsInState(SoundButtonLook.Locked) || widget.Animator.IsInState(SoundButtonLook.UnlockFeedback));
        Assert.Equal(locked, widget.UnlockButton!.SceneObject.ActiveSelf);
        Assert.Equal(locked, widget.LockedPlayButton!.SceneObject.ActiveSelf);
        Assert.Equal(!locked, widget.ShareButton!.SceneObject.ActiveSelf);
        Assert.Equal(locked ? ImageMaterial.Locked : ImageMaterial.Normal, widget.UnlockedImage!.Material);
    }

    private static AudioClip ClipOf(string path)
    {
        AudioClip? clip = null;
        // The subscription must deliver the clip before Execute's Subscribe returns. A clip that
        // still has to be loaded leaves the local null, and the method throws.
        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>().Execute(path).Subscribe(c => clip = c);
        return clip ?? throw new InvalidOperationException("The clip is not in memory.");
    }
}
