using System.Globalization;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.Common.Resource;

/// <summary>Mesh parts: the template is a scene-object copy named "_t_" + key; mesh objects handed back are parked.</summary>
public sealed class ActorMeshResMgr : ActorResMgr<ActorMeshResMgr>
{
    private const string DefaultLayer = "Default";

    public override EAssetType GetResType() => EAssetType.Asset_Mesh;

    public override void OnActorResComplete(LoaderBatch batch)
    {
        if (!TryReadBatch(batch, out var key, out var loader))
            return;
        ActorMatResMgr.LoadLaterLoaders(batch);
        var copy = loader.Instantiate<SceneObject>();
        if (copy == null)
            return;
        copy.Name = string.Format(CultureInfo.InvariantCulture, TemplateNameFormat, key);
        AddTemplete(key, copy);
    }

    /// <summary>Parks a mesh object handed back: named after the key, inactive, under this cache, on the "Default" layer.</summary>
    public bool AddCach(string key, SceneObject? actorObj)
    {
        if (actorObj == null)
            return false;
        if (string.IsNullOrEmpty(key))
        {
            Debug.LogError(actorObj.Name + NoElementForObject);
            return false;
        }
        actorObj.Name = key;
        actorObj.SetActive(false);
        actorObj.Transform.SetParent(Transform);
        actorObj.Layer = Layers.NameToLayer(DefaultLayer);
        Park(key, actorObj);
        return true;
    }
}
