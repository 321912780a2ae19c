/*
 * Hands a won match's result to the popup when navigation applies the bundle. The result is shown
 * before base.Apply runs, and the stream returned is the base's; a null view throws before either.
 */
using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Views;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>Opens the resume popup with a won match's result.</summary>
public sealed class PopitResumePopupViewBundle(PopitMatchResult popitMatchResult) : ViewBundle<EnginePopitResumePopup>
{
    public PopitMatchResult PopitMatchResult { get; } = popitMatchResult;

    public override IObservable<Unit> Apply(EnginePopitResumePopup view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Show(PopitMatchResult);
        return base.Apply(view);
    }
}
