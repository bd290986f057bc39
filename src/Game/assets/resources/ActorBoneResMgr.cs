using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.Common.Resource;

/// <summary>Skeleton parts: the template is a scene-object copy as the loader names it; users are counted once each.</summary>
public sealed class ActorBoneResMgr : ActorResMgr<ActorBoneResMgr>
{
    public override EAssetType GetResType() => EAssetType.Asset_Bone;

    public override void OnActorResComplete(LoaderBatch batch)
    {
        if (TryReadBatch(batch, out var key, out var loader))
            AddTemplete(key, loader.Instantiate<SceneObject>());
    }

    /// <summary>The template, or a copy of it for <paramref name="isClone"/>; parked elements are not used.</summary>
    public override EngineObject? GetActorElement(string key, EngineObject? actorObj, bool isClone)
    {
        if (string.IsNullOrEmpty(key) || !TryGetTemplate(key, out var template))
            return null;
        if (!IsUser(key, actorObj))
            AddUser(key, actorObj);
        if (!isClone)
            return template;
        return template is SceneObject ? template.CopyAsset() : null;
    }
}
