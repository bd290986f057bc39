/*
 * Overrides both 2D trigger hooks to append to one static list, so entries from different objects
 * keep their call order and remain until a test clears them.
 */
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Physics;

/// <summary>Writes "object.entered:other" and "object.exited:other" to a shared log.</summary>
public sealed class TriggerRecorder : ScriptComponent
{
    public static List<string> Log { get; } = [];

    public override void OnTrigger2DEntered(Collider2D other) => Log.Add($"{Name}.entered:{other.Name}");

    public override void OnTrigger2DExited(Collider2D other) => Log.Add($"{Name}.exited:{other.Name}");
}
