namespace Corvane.Common.Resource;

/// <summary>The part kinds of the actor-part caches; <see cref="Asset_Num"/> is no kind.</summary>
public enum EAssetType
{
    Asset_Bone = 0,
    Asset_Material = 1,
    Asset_Mesh = 2,
    Asset_Anim = 3,
    Asset_Num = 4,
}
