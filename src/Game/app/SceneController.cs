using Platform.SceneGraph;

/// <summary>A marker component of authored scenes; it has no behaviour.</summary>
public sealed class SceneController : ScriptComponent
{
}
