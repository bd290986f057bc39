using System.Numerics;

namespace Platform.Navigation;

/// <summary>The edge a node shares with the neighbour <see cref="To"/>, and the node's own corner opposite that edge.</summary>
internal readonly record struct NavPortal(NavNode To, Vector3 First, Vector3 Second, Vector3 Opposite)
{
    public Vector3 Midpoint => (First + Second) * 0.5f;
}
