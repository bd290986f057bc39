using System.Numerics;

namespace Platform.Navigation;

/// <summary>The nearest node to a position, or none (null) within the world's search distance, and the closest point on it.</summary>
public readonly record struct NavNearest(NavNode? Node, Vector3 Position);
