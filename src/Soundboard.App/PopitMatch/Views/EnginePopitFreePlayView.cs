using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The free-play screen's handler for the navigator: hands its bubbles and its back button to the presenter.</summary>
public sealed class EnginePopitFreePlayView : SceneNavigationHandler<EnginePopitFreePlayView>, PopitFreePlayView
{
    private readonly List<PopitTileWidget> tiles = [];
    private PopitFreePlayPresenter? presenter;

    public Button? BackButton { get; set; }

    /// <summary>Filled by the scene builder; the presenter reads it once the screen is built.</summary>
    public List<PopitTileButton> Board { get; } = [];

    public IReadOnlyList<PopitTileWidget> Tiles => tiles;

    public IObservable<Unit> OnBack => BackButton?.OnClick ?? Observable.Never<Unit>();

    public override EnginePopitFreePlayView GetView() => this;

    protected override void Start()
    {
        tiles.Clear();
        tiles.AddRange(Board.Where(t => t.IsVisible));
        presenter = PopitFreePlayProvider.PresenterFor(this);
    }

    protected override void OnDestroy() => presenter?.Dispose();
}
