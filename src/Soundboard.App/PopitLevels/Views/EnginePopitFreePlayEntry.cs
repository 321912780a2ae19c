using System.Reactive;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>The collection's way into free play: its button asks for the board.</summary>
public sealed class EnginePopitFreePlayEntry : Component
{
    private Func<IObservable<Unit>>? open;

    public Button? PlayButton { get; set; }

    /// <summary>The scene builder's one call: what opens free play.</summary>
    public void Bind(Button playButton, Func<IObservable<Unit>> open)
    {
        PlayButton = playButton;
        this.open = open;
    }

    protected override void Awake()
    {
        var open = this.open;
        PlayButton?.OnClick.Subscribe(_ => open?.Invoke().Subscribe(_ => { }, error => Engine.Diagnostics.Log.Exception(error, "Opening free play failed"))).AddTo(this);
    }
}
