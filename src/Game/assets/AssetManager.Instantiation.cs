using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>Where deferred instances wait, out of sight, until their callback places them.</summary>
    public static readonly Vector3 InstancePos = new(1000f, 1000f, 1000f);

    // Outlives a manager: a new manager carries on with the queued copies.
    private static DeferredInstantiation deferredCopies = new();

    /// <summary>A copy of the handle's object template with the template's reference tied to it, or none.</summary>
    public SceneObject? InstantiateSafe(AssetHandle handle)
    {
        if (handle.asset is not SceneObject template || template == null)
            return null;
        return CopyWithRef(template, handle.assetRef);
    }

    /// <summary>A copy of a template this manager loaded, with its reference tied to the copy, or none.</summary>
    public SceneObject? InstantiateSafe(SceneObject? template)
    {
        if (template == null)
            return null;
        var assetRef = refTable.Find(template);
        return assetRef is null ? null : CopyWithRef(template, assetRef);
    }

    /// <summary>A safe copy of the asset when it is an object template the manager loaded; otherwise none.</summary>
    public static SceneObject? Instantiate(EngineObject? asset)
    {
        var manager = GetInstance();
        if (manager == null)
            return null;
        return manager.InstantiateSafe(asset as SceneObject);
    }

    /// <summary>Loads an object template synchronously and returns a safe copy of it, or none.</summary>
    public SceneObject? LoadObjectInstance(string? path)
    {
        var handle = LoadAsset<SceneObject>(path);
        return handle.isValid ? InstantiateSafe(handle) : null;
    }

    /// <summary>
    /// Queues a copy made in a later frame's late update within the frame budget; the callback receives it the frame
    /// after, or none when the template was destroyed or not loaded by the manager. The asset must be an object
    /// template: any other asset throws and nothing is queued.
    /// </summary>
    public static void InstantiateObjectAsync(EngineObject asset, Action<SceneObject?>? callback) =>
        deferredCopies.Queue((SceneObject)asset, callback);

    public override void OnFrame() => deferredCopies.DeliverMade();

    public override void OnLateFrame() => deferredCopies.MakeDue(this);

    private SceneObject? CopyWithRef(SceneObject template, AssetRef? assetRef)
    {
        var copy = SceneObject.Clone(template);
        if (copy == null)
            return null;
        AddAssetRefToObject(copy, assetRef);
        return copy;
    }
}
