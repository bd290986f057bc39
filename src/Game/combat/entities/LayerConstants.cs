namespace Corvane.FightCore;

/// <summary>Layer numbers of the scene.</summary>
public static class LayerConstants
{
    public static readonly int SceneLayer = 8;
    public static readonly int WallLayer = 9;
    public static readonly int UIHideLayer = 31;
}
