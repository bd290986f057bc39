using System.Globalization;
using Corvane.AssetManagement;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// The cache of stage clips' unit layouts by clip id, on a scene object that comes with the game's scenes. Layouts are
/// loaded through the resource facade on first request and kept until the battle is unloaded.
/// </summary>
public sealed class StageAssetManager : ScriptComponent
{
    private static StageAssetManager? mInstance;

    private readonly Dictionary<int, StageUnitGroupInfo?> mStageUnitGroupInfos = [];

    /// <summary>The cache component, or none while no live one exists.</summary>
    public static StageAssetManager? Instance => mInstance != null ? mInstance : null;

    /// <summary>The cached layouts by clip id; a none entry was a failed load and is loaded again on the next request.</summary>
    public IReadOnlyDictionary<int, StageUnitGroupInfo?> StageUnitGroupInfos => mStageUnitGroupInfos;

    public static bool HasInstance() => mInstance != null;

    internal static void ResetStatics() => mInstance = null;

    public override void OnCreated() => mInstance = this;

    /// <summary>The layout of the clip, from the cache or loaded at once; none (logged by the asset layer) when it cannot be loaded.</summary>
    public StageUnitGroupInfo? GetStageUnitGroupInfo(int mapInfoId)
    {
        if (mStageUnitGroupInfos.TryGetValue(mapInfoId, out var cached) && cached != null)
            return cached;
        var info = AssetManageAdpater.instance?.LoadStageUnitGroupAsset(AssetName(mapInfoId));
        mStageUnitGroupInfos[mapInfoId] = info;
        return info;
    }

    /// <summary>
    /// Hands the layout of the clip to the callback: at once when cached, otherwise when its queued load ends. A failed
    /// load is logged and answered with none, which is cached like a failed synchronous load.
    /// </summary>
    public void GetStageUnitGroupInfoAnsyc(int mapInfoId, Action<StageUnitGroupInfo?>? callback)
    {
        if (mStageUnitGroupInfos.TryGetValue(mapInfoId, out var cached) && cached != null)
        {
            callback?.Invoke(cached);
            return;
        }
        var facade = AssetManageAdpater.instance;
        if (facade == null)
        {
            callback?.Invoke(null);
            return;
        }
        facade.LoadStageUnitGroupAssetAnsyc(AssetName(mapInfoId), info =>
        {
            mStageUnitGroupInfos[mapInfoId] = info;
            callback?.Invoke(info);
        });
    }

    /// <summary>Empties the cache and lets the behaviour-graph cache forget the graphs no longer in use.</summary>
    public void ClearInfos()
    {
        mStageUnitGroupInfos.Clear();
        if (GraphResMgr.HasInstance())
            GraphResMgr.Instance!.ClearAllUseless();
    }

    private static string AssetName(int mapInfoId) => mapInfoId.ToString(CultureInfo.InvariantCulture);
}
