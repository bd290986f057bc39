/*
 * Pairs layer numbers, which go on scene objects, with one-bit masks derived from them, which can
 * be combined with a bitwise OR. Static fields initialise in textual order, so the numbers must
 * stay above the masks; a mask placed before its number would read 0 and become 1, the default
 * layer's mask. GetLayer and GetLayerMask ask the engine by name instead of using these fields, so
 * the two sources have to agree.
 */
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>Layer numbers of the scene, and their bit masks.</summary>
public static class LayerConstants
{
    public static readonly int DefaultLayer = 0;
    public static readonly int TransparentFXLayer = 1;
    public static readonly int WaterLayer = 4;
    public static readonly int UILayer = 5;
    public static readonly int SceneLayer = 8;
    public static readonly int WallLayer = 9;
    public static readonly int GroundLayer = 10;
    public static readonly int ObstacleWall = 11;
    /// <summary>
    /// Has no mask field below, and neither do DarkScreenShineLayer and UIHideLayer.
    /// </summary>
    public static readonly int TransparentScene = 12;
    public static readonly int AirWallLayer = 13;
    public static readonly int MainHeroLayer = 14;
    /// <summary>
    /// HeroEntity and HelperEntity both report this layer, so changing it moves heroes and helpers
    /// together.
    /// </summary>
    public static readonly int HeroLayer = 15;
    public static readonly int NPCLayer = 16;
    public static readonly int MonsterLayer = 17;
    public static readonly int BossLayer = 18;
    public static readonly int GadgetLayer = 19;
    public static readonly int SubCasterLayer = 21;
    public static readonly int WorldMapLayer = 25;
    public static readonly int DarkScreenShineLayer = 26;
    public static readonly int UITimelineLayer = 29;
    public static readonly int UI3DLayer = 30;
    public static readonly int UIHideLayer = 31;

    public static readonly int DefaultLayerMask = 1 << DefaultLayer;
    public static readonly int TransparentFXLayerMask = 1 << TransparentFXLayer;
    public static readonly int WaterLayerMask = 1 << WaterLayer;
    public static readonly int UILayerMask = 1 << UILayer;
    public static readonly int SceneLayerMask = 1 << SceneLayer;
    public static readonly int WallLayerMask = 1 << WallLayer;
    public static readonly int GroundLayerMask = 1 << GroundLayer;
    public static readonly int ObstacleWallMask = 1 << ObstacleWall;
    public static readonly int AirWallLayerMask = 1 << AirWallLayer;
    public static readonly int MainHeroLayerMask = 1 << MainHeroLayer;
    /// <summary>
    /// Bit 15 gives 32768; joined with MonsterLayerMask, bit 17 or 131072, it makes 163840, which
    /// selects both layers.
    /// </summary>
    public static readonly int HeroLayerMask = 1 << HeroLayer;
    public static readonly int NPCLayerMask = 1 << NPCLayer;
    public static readonly int MonsterLayerMask = 1 << MonsterLayer;
    public static readonly int BossLayerMask = 1 << BossLayer;
    public static readonly int GadgetLayerMask = 1 << GadgetLayer;
    public static readonly int SubCasterLayerMask = 1 << SubCasterLayer;
    public static readonly int WorldMapLayerMask = 1 << WorldMapLayer;
    public static readonly int UITimelineLayerMask = 1 << UITimelineLayer;
    /// <summary>
    /// Bit 30 is the highest that keeps an int mask positive; a mask for layer 31 would be
    /// negative, so test masks against zero with != rather than &gt;.
    /// </summary>
    public static readonly int UI3DLayerMask = 1 << UI3DLayer;

    /// <summary>The engine's layer number for a layer name; -1 for an unknown name.</summary>
    public static int GetLayer(string layerName) => Layers.NameToLayer(layerName);

    /// <summary>The engine's mask of the named layers; unknown names add nothing.</summary>
    public static int GetLayerMask(string[] layerNames) => Layers.GetMask(layerNames);

    /// <summary>Sets the object's layer and, when <paramref name="recursively"/>, every descendant's, inactive ones included.</summary>
    public static void SetObjLayer(Transform? tran, int layer, bool recursively)
    {
        if (tran == null)
            return;
        tran.SceneObject.Layer = layer;
        if (!recursively)
            return;
        // Each child recurses with the same layer, overwriting whatever layer a descendant had;
        // call depth follows the depth of the hierarchy.
        for (var i = 0; i < tran.ChildCount; i++)
            SetObjLayer(tran.GetChild(i), layer, true);
    }
}
