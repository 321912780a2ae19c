/*
 * Checks the presenter that shows a tutorial pointer on a widget until the widget's button has
 * been pressed. A fake widget raises the enable and press events with its key and records what it
 * is told to show, so the presenter's decisions can be read back as a list of booleans. The
 * pressed state is kept in preferences under "finger_pointer:" plus the key, through a repository
 * that several presenters can share.
 */
using Soundboard.App.Periphery.Presentation;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Periphery.Tutorial;

public sealed class FingerPointerPresenterTests
{
    [Fact]
    public void APointer_ShowsEachTimeItIsEnabled_UntilItsButtonIsPressed_ThenStaysHidden()
    {
        var preferences = new InMemoryPreferences();
        var widget = new FakeWidget("first_sound");
        using var presenter = new FingerPointerPresenter(widget, new PrefsFingerPointerRepository(preferences));

        widget.Enable();
        widget.Enable();
        Assert.Equal([true, true], widget.Shown);

        widget.Press();
        widget.Enable();
        // The press itself hides the pointer and adds the first false; the enable after it finds
        // the stored 1 and adds the second.
        Assert.Equal([true, true, false, false], widget.Shown);
        Assert.Equal(1, preferences.GetInt("finger_pointer:first_sound"));
    }

    [Fact]
    public void PointersSharingAKey_GoAwayTogether_OthersStay()
    {
        var repository = new PrefsFingerPointerRepository(new InMemoryPreferences());
        var pressed = new FakeWidget("tab");
        var twin = new FakeWidget("tab");
        var other = new FakeWidget("play");
        using var a = new FingerPointerPresenter(pressed, repository);
        using var b = new FingerPointerPresenter(twin, repository);
        using var c = new FingerPointerPresenter(other, repository);

        pressed.Press();
        twin.Enable();
        other.Enable();

        // One false, not two: the press on the other widget reaches this one through the stored
        // key, when it is next enabled.
        Assert.Equal([false], twin.Shown);
        Assert.Equal([true], other.Shown);
    }

    [Fact]
    public void ADisposedPresenter_DetachesFromBothEvents()
    {
        var preferences = new InMemoryPreferences();
        var widget = new FakeWidget("k");
        new FingerPointerPresenter(widget, new PrefsFingerPointerRepository(preferences)).Dispose();

        widget.Enable();
        widget.Press();

        Assert.Empty(widget.Shown);
        Assert.False(preferences.HasKey("finger_pointer:k"));
    }

    private sealed class FakeWidget(string key) : FingerPointerWidget
    {
        /// <summary>
        /// Starting from an empty handler keeps the event non-null once a presenter has
        /// unsubscribed, so raising it after disposal does not throw.
        /// </summary>
        public event Action<string> OnButtonPressed = _ => { };

        public event Action<string> OnViewEnabled = _ => { };

        public List<bool> Shown { get; } = [];

        public void Press() => OnButtonPressed(key);

        public void Enable() => OnViewEnabled(key);

        public void ShowPointer(bool enabled) => Shown.Add(enabled);
    }
}
