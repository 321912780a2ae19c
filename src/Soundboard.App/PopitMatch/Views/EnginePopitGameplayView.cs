using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;

namespace Soundboard.App.PopitMatch.Views;

public sealed class EnginePopitGameplayView : SceneNavigationHandler<EnginePopitGameplayView>
{
    /// <summary>The level last shown; 0 before any.</summary>
    public int LevelId { get; private set; }

    public override EnginePopitGameplayView GetView() => this;

    /// <summary>Shows a level; yields when the view has finished showing it.</summary>
    public IObservable<Unit> Show(int levelId)
    {
        LevelId = levelId;
        return Observable.Return(Unit.Default);
    }
}
