using System.Numerics;

namespace Platform.Animation;

/// <summary>A bone's local position at a time of its clip.</summary>
public readonly record struct TrackPositionKey(float Time, Vector3 Position);
