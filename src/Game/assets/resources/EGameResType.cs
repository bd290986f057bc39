/// <summary>The resource kind of a loader request; the higher kind starts first from the waiting list.</summary>
public enum EGameResType
{
    AssetType_Default = 0,
    AssetType_Audio = 1,
    AssetType_Particle = 2,
    AssetType_Character = 3,
    AssetType_Player = 4,
    AssetType_UI = 5,
    AssetType_Icon = 6,
    AssetType_Texture = 7,
    AssetType_TextAsset = 8,
    AssetType_Atlas = 9,
    AssetType_Block = 10,
    AssetType_Scene = 11,
    AssetType_Cinema = 12,
    AssetType_Spine = 13,
    AssetType_Vedio = 14,
    AssetType_Shader = 15,
}
