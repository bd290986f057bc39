using System.Numerics;

namespace Platform.Animation;

/// <summary>A bone's local rotation at a time of its clip.</summary>
public readonly record struct TrackRotationKey(float Time, Quaternion Rotation);
