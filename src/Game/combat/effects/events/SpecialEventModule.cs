using Corvane.Common.Config;
using Kernel.Runtime;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// Draws the special event of an area: the pool comes from the scripts or, failing that, from the map's next pool;
/// an area shown before draws from the pool's second lists. The event id goes to the scripts to present.
/// </summary>
public sealed class SpecialEventModule : RunAreaModule
{
    internal const string PoolError = "PBSpecialEventPoolInfo error , id : {0}";
    internal const string WeightError = "PBSpecialEventPoolInfo weight error, id : {0}";

    public void ShowSpecialEventPanel(int stageClipIndex, int paramInt)
    {
        var poolId = LocalPlayerManager.Instance.GetSpecialEventPoolId(stageClipIndex);
        var secondShowing = false;
        if (poolId == 0)
        {
            var player = LocalPlayerManager.Instance.PlayerSystem;
            if (paramInt >= 1 && player is not null)
                secondShowing = player.IsShowedSpecialEvent(Util.GetSpecialEventParamValue(player.ChapterId, stageClipIndex, paramInt));
            if (player?.CurBattleMapInfo is { } map && AreaIndex < map.specialEventPoolIds.Count)
                poolId = map.specialEventPoolIds[AreaIndex++];
        }
        var pool = GameConfigManager.instance.GetISheetById<PBSpecialEventPoolInfo>(poolId);
        var ids = secondShowing ? pool?.eventIds2 : pool?.eventIds;
        // An absent id list reads as empty, so an empty one counts as missing.
        if (pool is null || ids is not { Count: > 0 })
        {
            Debug.LogErrorFormat(PoolError, poolId);
            return;
        }
        var weights = secondShowing ? pool.eventWeights2 : pool.eventWeights;
        if (weights.Count > 0 && weights.Count != ids.Count)
        {
            Debug.LogErrorFormat(WeightError, poolId);
            weights = [];
        }
        CsToLuaHelper.Instance.ShowSpecialEvent(DrawEvent(ids, weights));
    }

    /// <summary>-1 for no ids; a weighted draw takes the first id whose running weight passes the roll, and -1 when all weights are 0.</summary>
    internal static int DrawEvent(List<int> ids, List<int> weights)
    {
        if (ids.Count == 0)
            return -1;
        var index = WeightedDraw.Index(ids.Count, weights.Count == 0 ? null : weights);
        return index < 0 ? -1 : ids[index];
    }
}
