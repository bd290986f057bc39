using Platform.SceneGraph;

namespace PoolFixtures;

/// <summary>A pooled component named like the audio manager's sound instances.</summary>
public sealed class AudioInstance : ScriptComponent;
