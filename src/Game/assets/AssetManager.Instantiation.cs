using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    private const string InstantiateDropped = "instantiate dropped, template destroyed or not loaded:";

    /// <summary>Where deferred instances wait, out of sight, until their callback places them.</summary>
    public static readonly Vector3 InstancePos = new(1000f, 1000f, 1000f);

    // Outlive a manager: a new manager carries on with them.
    private static readonly List<InstantiateObject> needInstantiateSet = new();
    private static readonly List<InstantiateObject> InstantiateSet = new();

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
        var assetRef = GetAssetRef(template);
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
    /// after. The asset must be an object template: any other asset throws and nothing is queued.
    /// </summary>
    public static void InstantiateObjectAsync(EngineObject asset, Action<SceneObject>? callback) =>
        needInstantiateSet.Add(new InstantiateObject((SceneObject)asset, callback));

    public override void OnFrame()
    {
        if (InstantiateSet.Count == 0)
            return;
        for (var i = 0; i < InstantiateSet.Count; i++)
        {
            var made = InstantiateSet[i];
            if (made.callback is null)
                continue;
            try
            {
                made.callback(made.asset);
            }
            catch (Exception fault)
            {
                Debug.LogException(fault);
            }
        }
        InstantiateSet.Clear();
    }

    // Newest first; at least one copy per frame, then stops once the frame is over budget.
    public override void OnLateFrame()
    {
        for (var i = needInstantiateSet.Count - 1; i >= 0; i--)
        {
            var entry = needInstantiateSet[i];
            var instance = InstantiateSafe(entry.asset);
            if (instance == null)
            {
                // Such an entry can never be made: kept, it would be retried every frame for good.
                Debug.LogError(InstantiateDropped + (entry.asset == null ? string.Empty : entry.asset.Name));
                needInstantiateSet.RemoveAt(i);
                continue;
            }
            instance.Transform.Position = InstancePos;
            InstantiateSet.Add(new InstantiateObject(instance, entry.callback));
            needInstantiateSet.RemoveAt(i);
            if (IsFrameHighPressure())
                break;
        }
    }

    private SceneObject? CopyWithRef(SceneObject template, AssetRef? assetRef)
    {
        var copy = SceneObject.Clone(template);
        if (copy == null)
            return null;
        AddAssetRefToObject(copy, assetRef);
        return copy;
    }
}
