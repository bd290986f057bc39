using Platform.SceneGraph;

/// <summary>The scripts' small network helpers, registered on the application object just before the network manager.</summary>
public sealed class NetManagertoLua : ScriptComponent
{
}
