using System.Numerics;

namespace Soundboard.App.Core.Events;

/// <summary>Fly one candy from the button of <see cref="SoundId"/> to a world position.</summary>
public sealed class RequestFlyingRewardsToPositionEvent
{
    public RequestFlyingRewardsToPositionEvent(Vector3 toPosition, int soundId, TimeSpan travelTime)
    {
        ToPosition = toPosition;
        SoundId = soundId;
        TravelTime = travelTime;
    }

    public Vector3 ToPosition { get; }

    public int SoundId { get; }

    public TimeSpan TravelTime { get; }
}
