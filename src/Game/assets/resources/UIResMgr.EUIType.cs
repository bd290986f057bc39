namespace Corvane.AssetManagement;

public sealed partial class UIResMgr
{
    /// <summary>Kinds of UI resources, a batch parameter of the older loader framework.</summary>
    public enum EUIType
    {
        UI_Unknown = 0,
        UI_Panel = 1,
        UI_Image = 2,
        UI_Icon = 3,
        UI_UrlIcon = 4,
        UI_Spine = 5,
        UI_Texture = 6,
        UI_Particle = 7,
        UI_AtlasImage = 8,
    }
}
