using System.Numerics;

namespace Platform.Navigation;

/// <summary>The answer to a path request: the points from start to end, or an error.</summary>
public sealed class NavPath
{
    internal NavPath(IReadOnlyList<Vector3> points, bool isPartial, string? error)
    {
        Points = points;
        IsPartial = isPartial;
        Error = error;
    }

    public IReadOnlyList<Vector3> Points { get; }

    /// <summary>Why no path was found; null for a path.</summary>
    public string? Error { get; }

    /// <summary>The end was unreachable; the path leads to the reachable point nearest to it.</summary>
    public bool IsPartial { get; }

    internal static NavPath Failed(string error) => new([], false, error);
}
