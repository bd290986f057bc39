using System.Globalization;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Corvane.Common.Resource;
using Platform.Animation;

namespace Corvane.Common;

/// <summary>
/// Animation-clip parts, loaded from the animation folder: a loaded clip becomes the key's template named "_t_" + key,
/// as its siblings keep theirs; anything that is not a clip is logged.
/// </summary>
public sealed class ActorClipResMgr : ActorResMgr<ActorClipResMgr>
{
    private const string NotAClip = "clip instantiate is error!!!";

    public override EAssetType GetResType() => EAssetType.Asset_Anim;

    public override void OnActorResComplete(LoaderBatch batch)
    {
        if (!TryReadBatch(batch, out var key, out var loader))
            return;
        if (loader.Instantiate() is not AnimClip clip || clip == null)
        {
            FLog.LogError(ELogModeType.LogMode_Type_Engine, "{0}", NotAClip);
            return;
        }
        clip.Name = string.Format(CultureInfo.InvariantCulture, TemplateNameFormat, key);
        AddTemplete(key, clip);
    }
}
