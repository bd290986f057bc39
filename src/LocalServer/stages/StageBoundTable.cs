namespace Corvane.LocalServer.Stages;

/// <summary>
/// The bounds of the stages the content knows: the first map of each chapter and, by battle map, the most a result of
/// it may bring (none where the rows leave the coins unbounded). A stage the content does not hold, or whose rows do
/// not bound its coins, cannot be fought against this server.
/// </summary>
public sealed class StageBoundTable(IReadOnlyDictionary<int, int> firstMapOfChapter, IReadOnlyDictionary<int, StageBound?> battleMaps)
{
    public static StageBoundTable Empty { get; } = new(new Dictionary<int, int>(), new Dictionary<int, StageBound?>());

    public bool IsEmpty => firstMapOfChapter.Count == 0;

    /// <summary>The bound of a battle map; none for a map the content has not or whose coins its rows do not bound.</summary>
    public StageBound? MapBound(int mapId) => battleMaps.GetValueOrDefault(mapId);

    /// <summary>
    /// The bound of the stage: in a chapter the content holds, on one of its battle maps, and for the first stage on
    /// the chapter's first map. Any other is refused.
    /// </summary>
    public StageBound BoundOf(int chapterId, int stageId, int mapId)
    {
        if (!firstMapOfChapter.TryGetValue(chapterId, out var firstMap))
            throw new MessageRefusedException(ServerCode.NotInContent, "a chapter the content does not hold");
        if (!battleMaps.TryGetValue(mapId, out var bound) || (stageId == 1 && mapId != firstMap))
            throw new MessageRefusedException(ServerCode.ErrParameters, "no such stage map");
        return bound ?? throw new MessageRefusedException(ServerCode.NotInContent, "a stage whose rows do not bound its coins");
    }
}
