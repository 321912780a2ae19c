namespace Soundboard.App.Core.Domain;

public static class DisposerExtensions
{
    /// <summary>Adds <paramref name="disposable"/> to <paramref name="disposer"/> and returns it, so it can end a chain.</summary>
    public static T AddTo<T>(this T disposable, Disposer disposer)
        where T : IDisposable
    {
        disposer.Add(disposable);
        return disposable;
    }
}
