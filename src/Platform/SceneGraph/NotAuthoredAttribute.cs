namespace Platform.SceneGraph;

/// <summary>Keeps a public field out of files and cloning.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class NotAuthoredAttribute : Attribute;
