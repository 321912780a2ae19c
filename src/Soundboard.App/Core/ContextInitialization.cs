using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core;

/// <summary>
/// The run's "start-up is done" signal, kept below every module so a view can wait on it without knowing the
/// composition root. It replays its one value to late subscribers and never completes.
/// </summary>
public static class ContextInitialization
{
    private static readonly ScopeKey<ReplaySubject<Unit>> InitializedKey = new("core.onContextInitialized");

    public static IObservable<Unit> OnInitialized => Subject;

    private static ReplaySubject<Unit> Subject => AppScope.Single(InitializedKey, () => new ReplaySubject<Unit>(1));

    /// <summary>Start-up's last step; tests that open screens without start-up call it themselves.</summary>
    public static void Announce() => Subject.OnNext(Unit.Default);
}
