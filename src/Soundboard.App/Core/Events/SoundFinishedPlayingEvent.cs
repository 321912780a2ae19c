/*
 * Carries only the id of a sound, fixed at construction.
 */
using System.Globalization;

namespace Soundboard.App.Core.Events;

public sealed class SoundFinishedPlayingEvent
{
    public SoundFinishedPlayingEvent(int soundId) => SoundId = soundId;

    public int SoundId { get; }

    /// <summary>
    /// Id 7 gives "SoundFinishedPlayingEvent: 7" under any system culture.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "SoundFinishedPlayingEvent: {0}", SoundId);
}
