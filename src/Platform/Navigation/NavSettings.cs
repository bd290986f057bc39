namespace Platform.Navigation;

/// <summary>The settings of a navigation world.</summary>
public sealed class NavSettings
{
    public bool ScanOnStart { get; set; }

    /// <summary>Accepted and ignored: searches run on the main thread.</summary>
    public int ThreadCount { get; set; }

    /// <summary>How far from a position the nearest node may lie.</summary>
    public float MaxNearestNodeDistance { get; set; } = 10f;

    public bool FullNearestSearch { get; set; }

    /// <summary>A window host draws the graphs and paths as debug lines.</summary>
    public bool DebugDraw { get; set; }

    /// <summary>Each path result is logged.</summary>
    public bool LogPathResults { get; set; }
}
