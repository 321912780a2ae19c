/*
 * Carries a level id to the match view: Apply starts the view through Show(LevelId) and returns
 * that stream as its own, without calling base.Apply; a null view throws first.
 */
using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Views;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>Opens the match of one level.</summary>
public sealed class PopitGameViewBundle : ViewBundle<EnginePopitGameplayView>
{
    public PopitGameViewBundle(int levelId) => LevelId = levelId;

    public int LevelId { get; }

    public override IObservable<Unit> Apply(EnginePopitGameplayView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Show(LevelId);
    }
}
