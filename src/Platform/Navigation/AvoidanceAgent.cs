using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// A body in local avoidance: while an <see cref="AvoidanceSimulator"/> runs, agents whose <see cref="CollidesWith"/>
/// mask meets each other's <see cref="Layer"/> are pushed apart on x–z until their radii no longer overlap.
/// </summary>
public sealed class AvoidanceAgent : ScriptComponent
{
    private static readonly List<AvoidanceAgent> EnabledAgents = [];

    /// <summary>The agent's layer bits.</summary>
    [field: Authored]
    public int Layer { get; set; } = 1;

    /// <summary>The layers of the agents this one keeps apart from.</summary>
    [field: Authored]
    public int CollidesWith { get; set; } = -1;

    [field: Authored]
    public float Radius { get; set; } = 0.5f;

    /// <summary>0..1; of two agents, the one of higher priority gives way less.</summary>
    [field: Authored]
    public float Priority { get; set; } = 0.5f;

    internal static IReadOnlyList<AvoidanceAgent> All => EnabledAgents;

    public override void OnEnabled() => EnabledAgents.Add(this);

    public override void OnDisabled() => EnabledAgents.Remove(this);

    internal static void ResetAll() => EnabledAgents.Clear();
}
