using Corvane.LocalServer.Messages;

namespace Corvane.LocalServer.Stages;

/// <summary>
/// The bounds of the stages the content knows: the first map of each chapter and, by battle map, the most a result of
/// it may bring (none where the rows leave the coins unbounded). A chapter the content has no row for, or an empty
/// table, keeps the general bound.
/// </summary>
public sealed class StageBoundTable
{
    private readonly IReadOnlyDictionary<int, int> _firstMapOfChapter;
    private readonly IReadOnlyDictionary<int, StageBound?> _battleMaps;
    private readonly StageBound _richestMap;

    public StageBoundTable(IReadOnlyDictionary<int, int> firstMapOfChapter, IReadOnlyDictionary<int, StageBound?> battleMaps)
    {
        _firstMapOfChapter = firstMapOfChapter;
        _battleMaps = battleMaps;
        _richestMap = battleMaps.Values.Any(static bound => bound == null)
            ? General
            : new StageBound(battleMaps.Values.Max(static bound => bound?.MaxGold) ?? 0, battleMaps.Values.Max(static bound => bound?.MaxExp) ?? 0);
    }

    public static StageBoundTable Empty { get; } = new(new Dictionary<int, int>(), new Dictionary<int, StageBound?>());

    public static StageBound General { get; } = new(StageRules.MaxGoldPerStage, StageRules.MaxExpPerStage);

    public bool IsEmpty => _firstMapOfChapter.Count == 0;

    /// <summary>The bound of a battle map; none for a map the content has not or whose coins its rows do not bound.</summary>
    public StageBound? MapBound(int mapId) => _battleMaps.GetValueOrDefault(mapId);

    /// <summary>
    /// The bound a result is checked against. In a chapter the content knows, a result that names its map must name
    /// one of the battle maps, and for the first stage the chapter's first map, else it is refused as no such stage;
    /// one that names none (sent by scripts from before the map was sent) gets the first map's bound for the first
    /// stage and the richest battle map's for any other.
    /// </summary>
    public StageBound BoundOf(ChapterBattleEndUp result)
    {
        if (!_firstMapOfChapter.TryGetValue(result.chapterId, out var firstMap))
            return General;
        var mapId = result.mapId == 0 && result.stageId == 1 ? firstMap : result.mapId;
        if (mapId == 0)
            return _richestMap;
        if (!_battleMaps.TryGetValue(mapId, out var bound) || (result.stageId == 1 && mapId != firstMap))
            throw new MessageRefusedException(ServerCode.ErrParameters, "no such stage map");
        return bound ?? General;
    }
}
