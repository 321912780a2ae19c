/*
 * Immutable message whose start, end and duration are fixed at construction.
 */
using System.Numerics;

namespace Soundboard.App.Core.Events;

/// <summary>Fly one candy between two world positions.</summary>
public sealed class RequestFlyingRewardEvent
{
    /// <summary>
    /// Both positions share one type, so swapped arguments still compile and reverse the flight.
    /// </summary>
    public RequestFlyingRewardEvent(Vector3 fromPosition, Vector3 toPosition, TimeSpan travelTime)
    {
        FromPosition = fromPosition;
        ToPosition = toPosition;
        TravelTime = travelTime;
    }

    public Vector3 FromPosition { get; }

    public Vector3 ToPosition { get; }

    public TimeSpan TravelTime { get; }
}
