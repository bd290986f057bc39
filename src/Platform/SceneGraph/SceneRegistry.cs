using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>The scenes of the run: the loaded ones (one of them active), the keep-alive scene and the template store.</summary>
internal static class SceneRegistry
{
    public const string StartSceneName = "empty";
    public const string KeepAliveSceneName = "KeepAlive";
    public const string TemplateStoreName = "Templates";

    private static readonly List<Scene> LoadedList = [];
    private static readonly List<Scene> SearchList = [];
    private static Scene? _active;
    private static Scene? _keepAlive;
    private static Scene? _templates;

    public static IReadOnlyList<Scene> Loaded => LoadedList;

    /// <summary>The scenes that queries search, in order: the loaded scenes, then the keep-alive scene.</summary>
    public static IReadOnlyList<Scene> Searched => SearchList;

    public static Scene Active => _active ?? throw new InvalidOperationException("no engine runtime is running");

    public static Scene KeepAlive => _keepAlive ?? throw new InvalidOperationException("no engine runtime is running");

    public static Scene Templates => _templates ?? throw new InvalidOperationException("no engine runtime is running");

    /// <summary>Creates the start scene, the keep-alive scene and the template store.</summary>
    public static void Start()
    {
        _keepAlive = new Scene(KeepAliveSceneName, string.Empty, SceneKind.KeepAlive);
        _templates = new Scene(TemplateStoreName, string.Empty, SceneKind.TemplateStore);
        LoadedList.Clear();
        Open(StartSceneName, string.Empty, additive: true);
    }

    /// <summary>
    /// Adds a new empty scene and makes it active. Unless <paramref name="additive"/>, every loaded scene is closed first,
    /// its objects destroyed with their hooks, and the time since the scene load starts again.
    /// </summary>
    public static Scene Open(string name, string path, bool additive)
    {
        if (!additive)
        {
            while (LoadedList.Count > 0)
                Unload(LoadedList[^1]);
            FrameClock.TimeSinceSceneLoad = 0f;
        }
        var scene = new Scene(name, path, SceneKind.Loaded);
        LoadedList.Add(scene);
        _active = scene;
        RebuildSearchList();
        return scene;
    }

    /// <summary>Closes a loaded scene, destroying its objects with their hooks; the last loaded scene cannot be closed.</summary>
    public static bool Close(Scene scene)
    {
        if (scene.Kind != SceneKind.Loaded || !LoadedList.Contains(scene))
            return false;
        if (LoadedList.Count == 1)
        {
            EngineLog.Error($"scene {scene.Name} is the only loaded scene and cannot be closed");
            return false;
        }
        Unload(scene);
        if (ReferenceEquals(_active, scene))
            _active = LoadedList[0];
        RebuildSearchList();
        return true;
    }

    public static void SetActive(Scene scene)
    {
        if (scene.Kind == SceneKind.Loaded && scene.IsLoaded)
            _active = scene;
    }

    /// <summary>Destroys the objects of every loaded scene and the keep-alive scene with their hooks (the end of a run).</summary>
    public static void DestroyAll()
    {
        foreach (var scene in SearchList)
            DestroyRoots(scene);
    }

    /// <summary>Marks every object destroyed without hooks and forgets all scenes.</summary>
    public static void Reset()
    {
        foreach (var scene in SearchList)
            Lifecycle.MarkAllDestroyed(scene);
        if (_templates is not null)
            Lifecycle.MarkAllDestroyed(_templates);
        LoadedList.Clear();
        SearchList.Clear();
        _active = null;
        _keepAlive = null;
        _templates = null;
    }

    private static void Unload(Scene scene)
    {
        DestroyRoots(scene);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        LoadedList.Remove(scene);
    }

    // Objects that destroy hooks create in a closing scene go with it, without hooks of their own.
    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            Lifecycle.DestroyObject(root);
        Lifecycle.MarkAllDestroyed(scene);
    }

    private static void RebuildSearchList()
    {
        SearchList.Clear();
        SearchList.AddRange(LoadedList);
        if (_keepAlive is not null)
            SearchList.Add(_keepAlive);
    }
}
