using System.Globalization;
using Platform.Animation;

namespace Corvane.Common.Resource;

/// <summary>Animation-set parts: the template is an animation-controller copy named "_t_" + key.</summary>
public sealed class ActorAnimResMgr : ActorResMgr<ActorAnimResMgr>
{
    public override EAssetType GetResType() => EAssetType.Asset_Anim;

    public override void OnActorResComplete(LoaderBatch batch)
    {
        if (!TryReadBatch(batch, out var key, out var loader))
            return;
        var copy = loader.Instantiate<AnimatorGraph>();
        if (copy == null)
            return;
        copy.Name = string.Format(CultureInfo.InvariantCulture, TemplateNameFormat, key);
        AddTemplete(key, copy);
    }
}
