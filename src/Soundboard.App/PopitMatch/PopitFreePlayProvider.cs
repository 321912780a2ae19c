using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitMatch;

/// <summary>A new presenter for the free-play board: the way back is the match's, nothing else of the match is asked for.</summary>
public static class PopitFreePlayProvider
{
    public static PopitFreePlayPresenter PresenterFor(PopitFreePlayView view) =>
        new(view, PopitGameplayProvider.ProvideNavigateToPopitCollection(), EngineRuntime.Current.Scheduler);
}
