/*
 * Hands a lost match's result to the popup when navigation applies the bundle. The result is shown
 * before base.Apply runs, and the stream returned is the base's; a null view throws before either.
 */
using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Views;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>Opens the try-again popup with a lost match's result.</summary>
public sealed class PopitTryAgainPopupViewBundle(PopitMatchResult popitMatchResult) : ViewBundle<EnginePopitTryAgainPopup>
{
    public PopitMatchResult PopitMatchResult { get; } = popitMatchResult;

    public override IObservable<Unit> Apply(EnginePopitTryAgainPopup view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Show(PopitMatchResult);
        return base.Apply(view);
    }
}
