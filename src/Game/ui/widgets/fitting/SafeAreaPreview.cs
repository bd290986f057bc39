using Platform.SceneGraph;

/// <summary>Marks an element whose safe area designers preview; it does nothing at run time.</summary>
public sealed class SafeAreaPreview : ScriptComponent;
