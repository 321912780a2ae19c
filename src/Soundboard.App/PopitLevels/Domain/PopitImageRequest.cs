using System.Globalization;
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.PopitLevels.Domain;

/// <summary>A level's picture request, bounded in time so a stalled server cannot keep a card waiting.</summary>
public static class PopitImageRequest
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>At most one texture, then completion; nothing when the picture cannot be had in time.</summary>
    public static IObservable<Texture> Bounded(IObservable<Texture> request, int levelId, IScheduler scheduler) =>
        request
            .Take(1)
            .Timeout(Timeout, scheduler)
            .Catch((Exception error) =>
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "No picture for pop-it level {0}: {1}", levelId, error.Message));
                return Observable.Empty<Texture>();
            });
}
