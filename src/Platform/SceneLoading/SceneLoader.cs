using System.Text.Json;
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Storage;

namespace Platform.SceneLoading;

/// <summary>
/// Loads scene files. A name or path resolves first to a scene of a loaded scene bundle (any case, extension optional),
/// else to the built-in scene <c>&lt;built-in folder&gt;/scenes/&lt;name&gt;.scene</c>. A single load closes every loaded
/// scene except the keep-alive scene; the new scene's objects are created, receive their hooks and the scene becomes active.
/// </summary>
public static class SceneLoader
{
    public const string ScenesFolderName = "scenes";
    public const string SceneExtension = ".scene";

    public static event Action<Scene, SceneLoadMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static Scene ActiveScene => SceneRegistry.Active;

    /// <summary>Makes a loaded scene the one new objects go to; false for a scene that is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        MainThread.EnsureCurrent();
        if (scene is null || !scene.IsLoaded || !SceneRegistry.Loaded.Contains(scene))
            return false;
        SceneRegistry.SetActive(scene);
        return true;
    }

    /// <summary>True when the name or path resolves to a built-in scene or a scene of a loaded scene bundle.</summary>
    public static bool CanLoad(string nameOrPath) => TryResolve(nameOrPath, out _);

    /// <summary>Starts a load that activates in a later frame's operation step; null (logged) when the scene cannot be found.</summary>
    public static SceneLoadOperation? LoadAsync(string nameOrPath, SceneLoadMode mode)
    {
        MainThread.EnsureCurrent();
        return Resolve(nameOrPath) is { } source ? new SceneLoadOperation(source, mode) : null;
    }

    /// <summary>Loads and activates the scene now; null (logged) when it cannot be found or read.</summary>
    public static Scene? Load(string nameOrPath, SceneLoadMode mode)
    {
        MainThread.EnsureCurrent();
        return Resolve(nameOrPath) is { } source ? Activate(source, mode) : null;
    }

    /// <summary>Closes a loaded scene in the next frame's operation step; null (logged) for a scene that cannot be closed.</summary>
    public static PendingOperation? UnloadAsync(Scene scene)
    {
        MainThread.EnsureCurrent();
        if (scene is null || !scene.IsLoaded || !SceneRegistry.Loaded.Contains(scene) || SceneRegistry.Loaded.Count == 1)
        {
            EngineLog.Error($"scene {scene?.Name} is not a loaded scene that can be closed");
            return null;
        }
        return new NextFrameOperation(() =>
        {
            if (SceneRegistry.Close(scene))
                SafeInvoke.Run(SceneUnloaded, scene);
        });
    }

    /// <summary>Loads the active scene again, in single mode.</summary>
    public static Scene? ReloadActive()
    {
        var active = SceneRegistry.Active;
        return Load(active.Path.Length > 0 ? active.Path : active.Name, SceneLoadMode.Single);
    }

    /// <summary>Completes next frame: frees what destroyed assets held and runs a full managed collection.</summary>
    public static PendingOperation SweepUnusedAssetsAsync() => new NextFrameOperation(static () => GC.Collect());

    internal static Scene? Activate(SceneSource source, SceneLoadMode mode)
    {
        var bytes = source.Read();
        if (bytes is null)
            return null;
        using var document = AssetJson.Parse(bytes, source.Origin);
        if (document is null)
            return null;
        var file = document.RootElement;
        if (!AssetJson.TryArray(file, "roots", source.Origin, out var roots) && AssetJson.TryMember(file, "roots", out _))
            return null;
        if (roots.ValueKind == JsonValueKind.Array && !ObjectTreeReader.WithinObjectLimit(roots, source.Origin))
            return null;
        var name = AssetJson.String(file, "name", source.Origin) is { Length: > 0 } named ? named : source.Name;
        var closing = mode == SceneLoadMode.Single ? SceneRegistry.Loaded.ToArray() : [];
        var scene = SceneRegistry.Open(name, source.Path, additive: mode == SceneLoadMode.Additive);
        if (roots.ValueKind == JsonValueKind.Array)
        {
            var context = new AssetReadContext(source.Path, AssetKind.Scene, source.Origin, source.FindAsset);
            foreach (var root in ObjectTreeReader.ReadSceneRoots(context, roots, scene))
                Lifecycle.SyncTree(root);
        }
        foreach (var closed in closing)
            SafeInvoke.Run(SceneUnloaded, closed);
        SafeInvoke.Run(SceneLoaded, scene, mode);
        return scene;
    }

    internal static void Reset()
    {
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    private static SceneSource? Resolve(string nameOrPath)
    {
        if (TryResolve(nameOrPath, out var source))
            return source;
        EngineLog.Error($"scene \"{nameOrPath}\" is neither in a loaded scene bundle nor built in");
        return null;
    }

    private static bool TryResolve(string nameOrPath, out SceneSource source)
    {
        source = null!;
        if (string.IsNullOrEmpty(nameOrPath))
            return false;
        foreach (var bundle in Bundle.AllLoaded)
        {
            if (bundle.IsSceneBundle && bundle.TryFindScene(nameOrPath, out var scenePath))
            {
                source = new SceneSource(
                    Path.GetFileNameWithoutExtension(scenePath),
                    scenePath,
                    $"bundle {bundle.Name}, scene {scenePath}",
                    () => bundle.ReadScene(scenePath),
                    path => bundle.FindReferenced(path.ToLowerInvariant()));
                return true;
            }
        }
        var root = AppFolders.BuiltIn + "/" + ScenesFolderName;
        if (!PathGuard.TryResolveInside(root, nameOrPath + SceneExtension, out var file) || !File.Exists(file))
            return false;
        source = new SceneSource(nameOrPath, nameOrPath, $"built-in scene {nameOrPath}", () => ReadBuiltIn(file), PackagedResources.FindReferenced);
        return true;
    }

    private static byte[]? ReadBuiltIn(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"built-in scene {file} cannot be read ({fault.Message})");
            return null;
        }
    }
}
