using Platform.SceneGraph;

/// <summary>A marker that interface templates put on background rectangles; it has no behaviour of its own.</summary>
public sealed class BgRectLayout : ScriptComponent;
