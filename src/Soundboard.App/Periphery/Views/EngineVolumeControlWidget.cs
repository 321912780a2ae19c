/*
 * Draws the sound volume and reports button presses as events, leaving the decisions to its
 * presenter. Bind must run before Awake, which wires the buttons to the events and then builds the
 * presenter from the bound factory. Show paints a given volume on the bar and the mute face;
 * OnDestroy disposes the presenter.
 */
using Soundboard.App.Core.Wiring;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Presentation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>Quieter and louder buttons around a bar of ten steps, and a mute button that glows while on.</summary>
public sealed class EngineVolumeControlWidget : Component, VolumeControlWidget
{
    private VolumeControlPresenter? presenter;
    private Func<VolumeControlWidget, VolumeControlPresenter>? presenterFactory;
    private Button? quieterButton;
    private Button? louderButton;
    private Button? muteButton;
    private Image? muteFace;

    /// <summary>
    /// Starts with an empty handler, as the other two events do, so a press can raise it without a
    /// null check before anyone listens.
    /// </summary>
    public event Action OnQuieter = () => { };

    public event Action OnLouder = () => { };

    public event Action OnToggleMute = () => { };

    public Button QuieterButton => this.Bound(quieterButton);

    public Button LouderButton => this.Bound(louderButton);

    public Button MuteButton => this.Bound(muteButton);

    /// <summary>The mute button's face, coloured by the state.</summary>
    public Image MuteFace => this.Bound(muteFace);

    /// <summary>
    /// Ordered from the quietest step up, since Show lights images from index 0; empty until Bind.
    /// </summary>
    public IReadOnlyList<Image> Steps { get; private set; } = [];

    public Color StepOn { get; set; }

    public Color StepOff { get; set; }

    public Color MutedColor { get; set; }

    public Color UnmutedColor { get; set; }

    /// <summary>What the control shows now (for tests and screenshots).</summary>
    public SoundVolume? Shown { get; private set; }

    /// <summary>The scene builder's one call: the buttons, the bar's steps and how the control gets its presenter.</summary>
    public void Bind(
        Button quieterButton,
        Button louderButton,
        Button muteButton,
        Image muteFace,
        IReadOnlyList<Image> steps,
        Func<VolumeControlWidget, VolumeControlPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(quieterButton);
        ArgumentNullException.ThrowIfNull(louderButton);
        ArgumentNullException.ThrowIfNull(muteButton);
        ArgumentNullException.ThrowIfNull(muteFace);
        ArgumentNullException.ThrowIfNull(steps);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.quieterButton = quieterButton;
        this.louderButton = louderButton;
        this.muteButton = muteButton;
        this.muteFace = muteFace;
        Steps = steps;
        this.presenterFactory = presenterFactory;
    }

    /// <summary>
    /// Repaints each step and the mute face from the given volume alone, so calls may come in any
    /// order or repeat.
    /// </summary>
    public void Show(SoundVolume volume)
    {
        Shown = volume;
        // Integer division drops a started step: with a step of 10, 75 percent gives 7 and lights
        // indexes 0 to 6.
        var lit = volume.Percent / SoundVolume.Step;
        for (var i = 0; i < Steps.Count; i++)
        {
            var on = i < lit;
            // Muting fades the lit steps to 0.3 alpha instead of switching them off, so the level
            // stays readable; unlit steps look the same either way.
            Steps[i].Color = on ? (volume.Muted ? StepOn.WithAlpha(0.3f) : StepOn) : StepOff;
        }

        MuteFace.Color = volume.Muted ? MutedColor : UnmutedColor;
    }

    protected override void Awake()
    {
        // Read only for its Bound check; the buttons get theirs in the lines below.
        _ = MuteFace;
        QuieterButton.OnClick.Subscribe(_ => OnQuieter()).AddTo(this);
        LouderButton.OnClick.Subscribe(_ => OnLouder()).AddTo(this);
        MuteButton.OnClick.Subscribe(_ => OnToggleMute()).AddTo(this);
        // Built last, once the face and buttons have passed their checks and the presses are
        // wired, so the presenter receives a view that is ready to use.
        presenter = this.Bound(presenterFactory)(this);
    }

    protected override void OnDestroy()
    {
        // The presenter is not tied to the component with AddTo as the subscriptions are, so it
        // has to be disposed here; it is null if Awake did not get that far.
        presenter?.Dispose();
        presenter = null;
    }
}
