namespace Corvane.FightCore;

/// <summary>Layer numbers of the scene, and their bit masks.</summary>
public static class LayerConstants
{
    public static readonly int SceneLayer = 8;
    public static readonly int WallLayer = 9;
    public static readonly int GroundLayer = 10;
    public static readonly int UIHideLayer = 31;

    public static readonly int GroundLayerMask = 1 << GroundLayer;
}
