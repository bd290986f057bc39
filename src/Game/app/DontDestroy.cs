using Platform.SceneGraph;

/// <summary>Keeps its object alive across scene loads from the moment it is created.</summary>
public sealed class DontDestroy : ScriptComponent
{
    public override void OnCreated() => SceneObject.KeepAlive(SceneObject);
}
