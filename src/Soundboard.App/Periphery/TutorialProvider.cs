using Soundboard.App.Core;
using Soundboard.App.Periphery.Actions;
using Soundboard.App.Periphery.Presentation;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

/// <summary>Builds the tutorial's repository and use case once per run, and a presenter for every popup.</summary>
public static class TutorialProvider
{
    private static readonly ScopeKey<TutorialRepository> RepositoryKey = new("tutorial.repository");
    private static readonly ScopeKey<TryNavigateToTutorialPopup> TryNavigateKey = new("tutorial.tryNavigate");

    public static TutorialRepository ProvideTutorialRepository() =>
        AppScope.Single(RepositoryKey, () => new PrefsTutorialRepository(EngineRuntime.Current.Preferences));

    /// <summary>Reads the navigator gateway, so it must not be asked for before start-up has installed it.</summary>
    public static TryNavigateToTutorialPopup ProvideInstantiateTutorialPopupIfRequired() =>
        AppScope.Single(TryNavigateKey, () => new TryNavigateToTutorialPopup(
            ProvideTutorialRepository(),
            TutorialModule.NavigatorGateway ?? throw new InvalidOperationException("The tutorial's navigator gateway is not installed yet.")));

    public static TutorialPopupPresenter For(TutorialPopupView view) => new(view, ProvideTutorialRepository());
}
