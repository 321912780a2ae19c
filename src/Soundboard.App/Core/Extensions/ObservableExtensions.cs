using System.Reactive.Linq;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Core.Extensions;

public static class ObservableExtensions
{
    /// <summary>
    /// The first value of <paramref name="source"/>, or, when it completes empty, the stream that
    /// <paramref name="other"/> makes at that moment. Subscribe to the result once; see <see cref="SwitchIfEmptyObservable{T}"/>.
    /// </summary>
    public static IObservable<T> SwitchIfEmpty<T>(this IObservable<T> source, Func<IObservable<T>> other) =>
        new SwitchIfEmptyObservable<T>(source, other);

    /// <summary>Passes every <see cref="Maybe{T}"/> through; runs <paramref name="doAction"/> first for each present one.</summary>
    public static IObservable<Maybe<T>> DoMaybe<T>(this IObservable<Maybe<T>> source, Action<T> doAction) =>
        source.Do(maybe => maybe.Do(doAction));
}
