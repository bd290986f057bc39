namespace Platform.SceneGraph;

/// <summary>A set of root objects. One loaded scene is active and new objects go there.</summary>
public sealed class Scene
{
    internal Scene(string name, string path, SceneKind kind)
    {
        Name = name;
        Path = path;
        Kind = kind;
        IsLoaded = true;
    }

    public string Name { get; }

    public string Path { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The number of root objects; 0 for the template store.</summary>
    public int RootCount => Kind == SceneKind.TemplateStore ? 0 : Roots.Count;

    internal SceneKind Kind { get; }

    internal List<SceneObject> Roots { get; } = [];

    /// <summary>Fills <paramref name="roots"/> with the root objects in order; the template store lists none.</summary>
    public void GetRootObjects(List<SceneObject> roots)
    {
        roots.Clear();
        if (Kind != SceneKind.TemplateStore)
            roots.AddRange(Roots);
    }

    public override string ToString() => Name;
}
