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

    public event Action OnQuieter = () => { };

    public event Action OnLouder = () => { };

    public event Action OnToggleMute = () => { };

    public Button? QuieterButton { get; set; }

    public Button? LouderButton { get; set; }

    public Button? MuteButton { get; set; }

    /// <summary>The mute button's face, coloured by the state.</summary>
    public Image? MuteFace { get; set; }

    public IReadOnlyList<Image> Steps { get; set; } = [];

    public Color StepOn { get; set; }

    public Color StepOff { get; set; }

    public Color MutedColor { get; set; }

    public Color UnmutedColor { get; set; }

    /// <summary>What the control shows now (for tests and screenshots).</summary>
    public SoundVolume? Shown { get; private set; }

    public void Show(SoundVolume volume)
    {
        Shown = volume;
        var lit = volume.Percent / SoundVolume.Step;
        for (var i = 0; i < Steps.Count; i++)
        {
            var on = i < lit;
            Steps[i].Color = on ? (volume.Muted ? StepOn.WithAlpha(0.3f) : StepOn) : StepOff;
        }

        if (MuteFace is { } face)
        {
            face.Color = volume.Muted ? MutedColor : UnmutedColor;
        }
    }

    protected override void Awake()
    {
        QuieterButton?.OnClick.Subscribe(_ => OnQuieter()).AddTo(this);
        LouderButton?.OnClick.Subscribe(_ => OnLouder()).AddTo(this);
        MuteButton?.OnClick.Subscribe(_ => OnToggleMute()).AddTo(this);
        presenter = SoundVolumeProvider.For(this);
    }

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        presenter = null;
    }
}
