using System.Numerics;

namespace Platform.Input;

/// <summary>One touch in this frame; positions are pixels with the origin at the bottom left.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchStage Stage, int TapCount);
