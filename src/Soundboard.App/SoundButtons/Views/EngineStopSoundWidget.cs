using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The "Parar" button floating over the sounds while one plays.</summary>
public sealed class EngineStopSoundWidget : Component, StopSoundWidget
{
    private StopSoundPresenter? presenter;

    public event Action OnStop = () => { };

    public Button? StopButton { get; set; }

    public void SetShown(bool shown) => StopButton?.SceneObject.SetActive(shown);

    protected override void Awake()
    {
        StopButton?.OnClick.Subscribe(_ => OnStop()).AddTo(this);
        presenter = ButtonsProvider.For(this);
    }

    protected override void OnDestroy()
    {
        presenter?.Dispose();
        presenter = null;
    }
}
