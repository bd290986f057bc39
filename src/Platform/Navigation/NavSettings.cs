using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>The settings of a navigation world.</summary>
[Authored]
public sealed class NavSettings
{
    [field: Authored]
    public bool ScanOnStart { get; set; }

    /// <summary>Accepted and ignored: searches run on the main thread.</summary>
    [field: Authored]
    public int ThreadCount { get; set; }

    /// <summary>How far from a position the nearest node may lie.</summary>
    [field: Authored]
    public float MaxNearestNodeDistance { get; set; } = 10f;

    [field: Authored]
    public bool FullNearestSearch { get; set; }

    /// <summary>A window host draws the graphs and paths as debug lines.</summary>
    [field: Authored]
    public bool DebugDraw { get; set; }

    /// <summary>Each path result is logged.</summary>
    [field: Authored]
    public bool LogPathResults { get; set; }
}
