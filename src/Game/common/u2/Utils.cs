using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane;
using Platform.Core;
using Platform.Device;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace U2;

/// <summary>
/// Application helpers: the new-build check run once at launch, quitting, path and folder helpers, removal of
/// empty JSON members and scene-object setters. Main thread only.
/// </summary>
public static class Utils
{
    private const string LastAppVerKey = "LastAppVer";

    /// <summary>True once <see cref="CheckAppVersion"/> found that this start runs a new build.</summary>
    public static bool IsLaunchNewVersion { get; private set; }

    /// <summary>The build key stored by the previous start; the empty text on a device's first start.</summary>
    public static string? LastAppKey { get; private set; }

    public static int Platform => (int)AppInfo.Platform;

    /// <summary>
    /// Compares the running build's key with the one the previous start stored. A different key, the first start
    /// included, marks a new build and stores the key, flushed at once so that a crash before the next save does not
    /// make the following start count as new too.
    /// </summary>
    public static void CheckAppVersion()
    {
        var appKey = GameSetting.appKey;
        LastAppKey = SystemSafety.GetValue(LastAppVerKey, string.Empty);
        if (string.IsNullOrEmpty(appKey) || string.Equals(LastAppKey, appKey, StringComparison.Ordinal))
        {
            Debugger.LogFormatColor("red", "Launch Same Version! cur = {0}", appKey);
            return;
        }

        IsLaunchNewVersion = true;
        SystemSafety.SetValue(LastAppVerKey, appKey);
        SystemSafety.Save();
        Debugger.LogFormatColor("red", "Launch New Version! old = {0}, cur = {1}", LastAppKey, appKey);
    }

    public static void KillApplication() => AppInfo.Quit();

    public static bool IsIosReview() => false;

    /// <summary>The name with its host part replaced by the host's first IPv4 address; unchanged when that fails.</summary>
    public static string? GetIPFromDns(string? hostName) => NetworkUtils.GetIPFromDns(hostName);

    public static void PrintTime(string tag) =>
        Debug.LogErrorFormat("tag:{0} realtimeSinceStartup :{1}秒", tag, Kernel.Util.WallClock.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));

    /// <summary>The elements' texts ("null" for a null element) joined with ", "; the array must not be null.</summary>
    public static string GetStringList(object?[] arr)
    {
        ArgumentNullException.ThrowIfNull(arr);
        var builder = new StringBuilder();
        for (var i = 0; i < arr.Length; i++)
        {
            if (i > 0)
                builder.Append(", ");
            builder.Append(arr[i]?.ToString() ?? "null");
        }

        return builder.ToString();
    }

    /// <summary>The folders between <paramref name="tag"/> and the file name, beginning with "/"; the empty text without the tag.</summary>
    public static string GetSubPath(string path, string tag)
    {
        var normal = path.Replace('\\', '/');
        var index = normal.IndexOf(tag, StringComparison.Ordinal);
        if (index < 0)
            return string.Empty;
        var rest = normal[index..].Replace(tag, string.Empty, StringComparison.Ordinal);
        var last = rest.LastIndexOf('/');
        return last < 0 ? string.Empty : rest[..last];
    }

    public static string GetSubPath(FileInfo file, string tag) => GetSubPath(file.FullName, tag);

    /// <summary>Creates the folders that a file path needs, outermost first; nothing when the file exists.</summary>
    public static void CreateDir(string filefullpath)
    {
        if (File.Exists(filefullpath))
            return;
        var separator = Path.DirectorySeparatorChar;
        var folder = filefullpath[..filefullpath.LastIndexOf(separator)];
        var parts = folder.Split(separator);
        if (parts.Length < 2)
            return;
        var joined = parts[0];
        for (var i = 1; i < parts.Length; i++)
        {
            joined += separator + parts[i];
            if (!Directory.Exists(joined))
                Directory.CreateDirectory(joined);
        }
    }

    /// <summary>The JSON object text without its empty objects and arrays; other text is returned unchanged.</summary>
    public static string? ClearJsonObjectEmptyKey(string? jsonStr)
    {
        if (string.IsNullOrEmpty(jsonStr))
            return jsonStr;
        JsonObject json;
        try
        {
            if (JsonNode.Parse(jsonStr) is not JsonObject parsed)
                return jsonStr;
            json = parsed;
        }
        catch (JsonException)
        {
            return jsonStr;
        }

        ClearJsonObjectEmptyKey(json);
        return json.ToJsonString();
    }

    /// <summary>Removes members holding objects or arrays that are empty once cleaned; other values stay.</summary>
    public static void ClearJsonObjectEmptyKey(JsonObject? json)
    {
        if (json is null || json.Count == 0)
            return;
        foreach (var name in json.Select(member => member.Key).ToArray())
        {
            switch (json[name])
            {
                case JsonObject child:
                    ClearJsonObjectEmptyKey(child);
                    if (child.Count == 0)
                        json.Remove(name);
                    break;
                case JsonArray array:
                    ClearJsonArrayEmptyKey(array);
                    if (array.Count == 0)
                        json.Remove(name);
                    break;
            }
        }
    }

    /// <summary>Cleans the objects and arrays inside; elements are never removed from arrays.</summary>
    public static void ClearJsonArrayEmptyKey(JsonArray? array)
    {
        if (array is null)
            return;
        foreach (var element in array)
        {
            if (element is JsonObject child)
                ClearJsonObjectEmptyKey(child);
            else if (element is JsonArray nested)
                ClearJsonArrayEmptyKey(nested);
        }
    }

    /// <summary>Destroys every direct child; all are collected first. The transform must not be null.</summary>
    public static void RemoveChildren(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parent.DestroyAllChildren();
    }

    public static void SetSceneObjectParent(SceneObject target, SceneObject parent) => SetTransformParent(target.Transform, parent.Transform);

    /// <summary>Parents <paramref name="target"/> and resets its local placement.</summary>
    public static void SetTransformParent(Transform target, Transform parent)
    {
        target.SetParent(parent);
        target.LocalPosition = Vector3.Zero;
        target.LocalRotation = Quaternion.Identity;
        target.LocalScale = Vector3.One;
    }

    public static void SetRigidbody(RigidBody rigidbody, float mass, bool useGravity, bool isKinematic)
    {
        rigidbody.Mass = mass;
        rigidbody.UseGravity = useGravity;
        rigidbody.IsKinematic = isKinematic;
    }

    public static void SetBoxCollider(BoxCollider boxCollider, bool isTrigger, Vector3 center, Vector3 size)
    {
        boxCollider.IsTrigger = isTrigger;
        boxCollider.Center = center;
        boxCollider.Size = size;
    }

    /// <summary>
    /// Sizes a path follower and its cutter. The follower takes speed, acceleration, height and radius; the cutter, which
    /// stands for the obstacle's capsule of radius × 0.5 around the object, covers a square of that diameter and the height.
    /// </summary>
    public static void SetNavMesh(NavFollower navMeshAgent, NavCutter navMeshObstacle, float speed, float acceleration, float height, float radius)
    {
        navMeshAgent.MaxSpeed = speed;
        navMeshAgent.MaxAcceleration = acceleration;
        navMeshAgent.Height = height;
        navMeshAgent.Radius = radius;
        navMeshObstacle.Size = new Vector2(radius, radius);
        navMeshObstacle.Height = height;
    }

    /// <summary>
    /// Switches the follower by <paramref name="a_b"/>. The obstacle is switched with its carving off; a cutter does
    /// nothing but carve, so it stops cutting whatever <paramref name="o_b"/> says.
    /// </summary>
    public static void SetNavigation(NavFollower? agent, bool a_b, NavCutter? ob, bool o_b)
    {
        if (agent != null)
            agent.Enabled = a_b;
        if (ob != null)
            ob.Enabled = false;
    }

    /// <summary>
    /// As the four-argument form for the follower; the obstacle carves exactly when <paramref name="o_b"/>. The cutter
    /// updates the mesh in the frame after it moves, so the carving thresholds <paramref name="move"/> and
    /// <paramref name="time"/> have nothing to tune.
    /// </summary>
    public static void SetNavigation(NavFollower? agent, bool a_b, NavCutter? ob, bool o_b, float move, float time)
    {
        if (agent != null)
            agent.Enabled = a_b;
        if (ob != null)
            ob.Enabled = o_b;
    }

    /// <summary>Sets the sorting layer of every renderer on the root and its descendants, inactive ones included.</summary>
    public static void SetSortingLayerName(SceneObject? root, string sortingLayerName)
    {
        if (root == null)
            return;
        foreach (var renderer in RenderersUnder(root))
            renderer.SortingLayerName = sortingLayerName;
    }

    /// <summary>Sets the render queue of every shared material under the root, inactive objects included; every user of them sees it.</summary>
    public static void SetRenderQueue(SceneObject? root, int renderQueue)
    {
        if (root == null)
            return;
        foreach (var renderer in RenderersUnder(root))
        {
            foreach (var material in renderer.SharedMaterials)
            {
                if (material != null)
                    material.RenderQueue = renderQueue;
            }
        }
    }

    /// <summary>The last blank-separated word of the operating-system description, without "API-".</summary>
    public static string GetOSVersion()
    {
        var description = DeviceFacts.OperatingSystem;
        return description[(description.LastIndexOf(' ') + 1)..].Replace("API-", string.Empty, StringComparison.Ordinal);
    }

    /// <summary>Sets the layer of the root and its descendants; inactive descendants only when asked.</summary>
    public static void SetLayerDeep(SceneObject? root, int layer, bool includeInactive)
    {
        if (root == null)
            return;
        root.Layer = layer;
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveInHierarchy)
                SetLayerDeep(child, layer, includeInactive);
        }
    }

    /// <summary>As the layer-number form with the engine's layer of that name; an unknown name is refused by the engine.</summary>
    public static void SetLayerDeep(SceneObject? root, string layer, bool includeInactive) =>
        SetLayerDeep(root, Layers.NameToLayer(layer), includeInactive);

    /// <summary>The first object named exactly <paramref name="childName"/>, the parent included, in depth-first pre-order.</summary>
    public static SceneObject? FindSceneObject(SceneObject? parent, string childName)
    {
        if (parent == null)
            return null;
        if (string.Equals(parent.Name, childName, StringComparison.Ordinal))
            return parent;
        var transform = parent.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindSceneObject(transform.GetChild(i).SceneObject, childName);
            if (found != null)
                return found;
        }

        return null;
    }

    public static Transform? FindSceneObject(Transform? parent, string childName)
    {
        var found = FindSceneObject(parent == null ? null : parent.SceneObject, childName);
        return found == null ? null : found.Transform;
    }

    private static List<Renderer> RenderersUnder(SceneObject root)
    {
        var renderers = new List<Renderer>();
        root.GetComponentsInChildren(true, renderers);
        return renderers;
    }

    internal static void Reset()
    {
        IsLaunchNewVersion = false;
        LastAppKey = null;
    }
}
