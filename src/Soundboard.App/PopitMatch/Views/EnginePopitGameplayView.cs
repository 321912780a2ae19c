using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The match screen's handler for the navigator: it forwards the level to its presenter and shows the pop-it's picture.</summary>
public sealed class EnginePopitGameplayView : SceneNavigationHandler<EnginePopitGameplayView>, PopitGameplayView
{
    private PopitGameplayViewPresenter? presenter;

    /// <summary>The level last shown; 0 before any.</summary>
    public int LevelId { get; private set; }

    public Image? PopitImage { get; set; }

    public override EnginePopitGameplayView GetView() => this;

    /// <summary>Shows a level; yields when the view has finished showing it.</summary>
    public IObservable<Unit> Show(int levelId) =>
        CreateFinishedLoadingObserver(() =>
        {
            LevelId = levelId;
            Presenter.Present(levelId);
        });

    public void ShowImage(Texture popit)
    {
        if (PopitImage is { } image)
        {
            image.Texture = popit;
            image.Color = Engine.Mathematics.Color.White;
            image.Circle = false;
        }
    }

    public void FinishedLoading() => FinishedLoadingView();

    protected override void Awake() => presenter ??= PopitGameplayProvider.PresenterFor(this);

    protected override void OnDestroy() => presenter?.Dispose();

    private PopitGameplayViewPresenter Presenter => presenter ??= PopitGameplayProvider.PresenterFor(this);
}
