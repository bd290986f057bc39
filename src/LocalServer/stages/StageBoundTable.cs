using Corvane.LocalServer.Messages;

namespace Corvane.LocalServer.Stages;

/// <summary>
/// The bounds of the stages the content knows: the first map of each chapter and, by battle map, the most a result of
/// it may bring (none where the rows leave the coins unbounded). A chapter the content has no row for, or an empty
/// table, keeps the general bound.
/// </summary>
public sealed class StageBoundTable(IReadOnlyDictionary<int, int> firstMapOfChapter, IReadOnlyDictionary<int, StageBound?> battleMaps)
{
    public static StageBoundTable Empty { get; } = new(new Dictionary<int, int>(), new Dictionary<int, StageBound?>());

    public static StageBound General { get; } = new(StageRules.MaxGoldPerStage, StageRules.MaxExpPerStage);

    public bool IsEmpty => firstMapOfChapter.Count == 0;

    /// <summary>The bound of a battle map; none for a map the content has not or whose coins its rows do not bound.</summary>
    public StageBound? MapBound(int mapId) => battleMaps.GetValueOrDefault(mapId);

    /// <summary>
    /// The bound a result is checked against. In a chapter the content knows, the result must name one of its battle
    /// maps, and the first stage the chapter's first map; otherwise it is refused as no such stage.
    /// </summary>
    public StageBound BoundOf(ChapterBattleEndUp result)
    {
        if (!firstMapOfChapter.TryGetValue(result.chapterId, out var firstMap))
            return General;
        if (!battleMaps.TryGetValue(result.mapId, out var bound) || (result.stageId == 1 && result.mapId != firstMap))
            throw new MessageRefusedException(ServerCode.ErrParameters, "no such stage map");
        return bound ?? General;
    }
}
