using System.Globalization;
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>
/// Keeps the buttons of a refreshed catalog whose sound and picture can be obtained. A catalog of up
/// to <see cref="AllAtOnceUpTo"/> buttons is checked all at once, a larger one <see cref="ChecksAtOnce"/>
/// buttons at a time; each pair is limited to ten seconds from its own start. The check also warms
/// the memory caches.
/// </summary>
public sealed class ButtonsAvailabilityService
{
    internal static readonly TimeSpan AssetTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A large catalog's checks are spread over the frames that deliver the earlier ones, rather
    /// than all started in one frame (and all its requests at once). Its refresh is bound by the
    /// decoding, not by the checks in flight: more of them would only hold more downloaded bytes
    /// waiting for a decoder, and make the collector's pauses longer.
    /// </summary>
    internal const int ChecksAtOnce = 16;

    /// <summary>
    /// The largest catalog checked all at once: a few dozen sounds cost one round of downloads and
    /// decoding, not one round per sixteen buttons, each a frame after the one before.
    /// </summary>
    internal const int AllAtOnceUpTo = 64;

    private readonly RetrieveRemoteAsset<AudioClip> retrieveRemoteAudio;
    private readonly RetrieveRemoteAsset<Texture> retrieveRemoteTexture;
    private readonly IScheduler scheduler;

    public ButtonsAvailabilityService(RetrieveRemoteAsset<AudioClip> retrieveRemoteAudio, RetrieveRemoteAsset<Texture> retrieveRemoteTexture, IScheduler scheduler)
    {
        this.retrieveRemoteAudio = retrieveRemoteAudio;
        this.retrieveRemoteTexture = retrieveRemoteTexture;
        this.scheduler = scheduler;
    }

    /// <summary>One list: the buttons whose assets were obtained, in catalog order; possibly shorter, possibly empty.</summary>
    public IObservable<IReadOnlyList<TavButton>> EnsureAssetAvailability(IReadOnlyList<TavButton> tavButtons) =>
        Observable.Defer(() => tavButtons
            .Select((button, index) => GetRemoteOrEmpty(button).Select(kept => (Index: index, Button: kept)))
            .Merge(tavButtons.Count <= AllAtOnceUpTo ? Math.Max(1, tavButtons.Count) : ChecksAtOnce)
            .ToList()
            .Select(kept =>
            {
                Log.Info("Ensured availability");

                // Catalog position, not record equality, decides the order: equal records stay as many as they were.
                return (IReadOnlyList<TavButton>)kept.OrderBy(entry => entry.Index).Select(entry => entry.Button).ToList();
            }));

    /// <summary>The button when both its sound and its picture were obtained within ten seconds; nothing otherwise.</summary>
    public IObservable<TavButton> GetRemoteOrEmpty(TavButton button) =>
        Observable.Defer(() => retrieveRemoteAudio.Execute(button.GetSoundPath())
            .Zip(retrieveRemoteTexture.Execute(button.GetImagePath()), (_, _) => button)
            .Take(1)
            .Timeout(AssetTimeout, scheduler)
            .Catch<TavButton, Exception>(_ =>
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Error ensuring availability for button #{0}", button.Id));
                return Observable.Empty<TavButton>();
            }));
}
