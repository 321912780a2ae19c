using Soundboard.App.Core;
using Soundboard.App.Periphery.Presentation;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

/// <summary>Builds the pointers' repository once per run, and a presenter for every pointer.</summary>
public static class FingerPointerProvider
{
    private const string RepositoryKey = "fingerPointer.repository";

    public static FingerPointerRepository ProvideFingerPointerRepository() =>
        AppScope.Single<FingerPointerRepository>(RepositoryKey, () => new PrefsFingerPointerRepository(EngineRuntime.Current.Preferences));

    public static FingerPointerPresenter For(FingerPointerWidget widget) => new(widget, ProvideFingerPointerRepository());
}
