/*
 * Joins pointer widgets to one shared repository, so that a press recorded through one presenter
 * is visible to the others.
 */
using Soundboard.App.Core;
using Soundboard.App.Periphery.Presentation;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

/// <summary>Builds the pointers' repository once per run, and a presenter for every pointer.</summary>
public static class FingerPointerProvider
{
    private static readonly ScopeKey<FingerPointerRepository> RepositoryKey = new("fingerPointer.repository");

    public static FingerPointerRepository ProvideFingerPointerRepository() =>
        AppScope.Single(RepositoryKey, () => new PrefsFingerPointerRepository(EngineRuntime.Current.Preferences));

    /// <summary>
    /// The presenter subscribes to the widget's events in its constructor, so the caller should
    /// dispose it when the widget goes.
    /// </summary>
    public static FingerPointerPresenter For(FingerPointerWidget widget) => new(widget, ProvideFingerPointerRepository());
}
