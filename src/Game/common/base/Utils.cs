using System.Globalization;
using Platform.SceneGraph;
using ScriptHost;

namespace Corvane.Common.Utility;

/// <summary>Path lookups in the scene hierarchy, component replacement and a size text.</summary>
public static class Utils
{
    private static GameConfigManager? ConfigManager => AppFacade.Instance.gameConfigManager;

    public static SceneObject? Child(SceneObject obj, string subnode) => Child(obj.Transform, subnode);

    public static SceneObject? Child(Transform transform, string subnode)
    {
        var found = transform.Find(subnode);
        return found == null ? null : found!.SceneObject;
    }

    public static Transform? TranChild(Transform transform, string subnode) => transform.Find(subnode);

    public static SceneObject? Peer(SceneObject obj, string subnode) => Peer(obj.Transform, subnode);

    /// <summary>The object found by path under the node's parent. The node must have a parent.</summary>
    public static SceneObject? Peer(Transform transform, string subnode) => Child(transform.Parent!, subnode);

    public static Transform? TranPeer(Transform transform, string subnode) => transform.Parent!.Find(subnode);

    /// <summary>Destroys (deferred) every T on the object, then adds a new T.</summary>
    public static T? Add<T>(SceneObject? obj) where T : SceneComponent, new()
    {
        if (obj == null)
            return null;
        var existing = new List<T>();
        obj!.GetComponents(existing);
        foreach (var component in existing)
            SceneObject.Destroy(component);
        return obj.AddComponent<T>();
    }

    public static T? Add<T>(Transform? transform) where T : SceneComponent, new() =>
        transform == null ? null : Add<T>(transform!.SceneObject);

    public static T? Get<T>(SceneObject? obj, string subnode) where T : class => obj == null ? null : Get<T>(obj!.Transform, subnode);

    public static T? Get<T>(Transform? transform, string subnode) where T : class
    {
        if (transform == null)
            return null;
        var found = transform!.Find(subnode);
        return found == null ? null : found!.GetComponent<T>();
    }

    /// <summary>Without null tolerance: the component must exist and the path must lead to a node.</summary>
    public static T? Get<T>(SceneComponent component, string subnode) where T : class =>
        component.Transform.Find(subnode)!.GetComponent<T>();

    public static T[]? GetComponents<T>(Transform? transform, string subnode) where T : class
    {
        if (transform == null)
            return null;
        var found = transform!.Find(subnode);
        if (found == null)
            return null;
        var components = new List<T>();
        found!.GetComponents(components);
        return [.. components];
    }

    /// <summary>The record of class <typeparamref name="T"/> under the id in the shared id sheet, or null.</summary>
    public static T? LoadConfigByID<T>(int id) where T : class => ConfigManager?.GetISheetById<T>(id);

    public static T? LoadConfigByID<T>(uint id) where T : class => ConfigManager?.GetISheetById<T>(id);

    /// <summary>The named XML configuration object of class <typeparamref name="T"/>, or null.</summary>
    public static T? LoadConfigByName<T>(string? name) where T : class => ConfigManager?.GetXmlByName<T>(name);

    /// <summary>The message-code record of class <typeparamref name="T"/> with that code, or null.</summary>
    public static T? LoadMessageCodeByID<T>(int id) where T : class => ConfigManager?.GetMessageCodeById<T>(id);

    /// <summary>The record of class <typeparamref name="T"/> under the text id in the current language's sheet, or null.</summary>
    public static T? LoadSheetLangByID<T>(string? id) where T : class => ConfigManager?.GetSSheetById<T>(id);

    /// <summary>Megabytes with two decimals: 1.5 × 1048576 gives "1.50MB".</summary>
    public static string Size2String(uint size) =>
        string.Format(CultureInfo.InvariantCulture, "{0}MB", (size / 1024f / 1024f).ToString("0.00", CultureInfo.InvariantCulture));
}
