using Platform.SceneGraph;

namespace PoolFixtures;

/// <summary>A component a user adds to a handed-out instance, which a return must strip.</summary>
public sealed class Decoration : ScriptComponent;
