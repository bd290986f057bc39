namespace Corvane.LocalServer.Stages;

/// <summary>
/// The bounds of the stages the content knows: the battle map of each stage of each chapter and, by battle map, the
/// most a result of it may bring (none where the rows leave the coins unbounded). A stage the content does not hold,
/// fought on another map than its own, or whose rows do not bound its coins, cannot be fought against this server.
/// </summary>
public sealed class StageBoundTable(IReadOnlyDictionary<int, IReadOnlyList<int>> stageMapsOfChapter, IReadOnlyDictionary<int, StageBound?> battleMaps)
{
    public static StageBoundTable Empty { get; } = new(new Dictionary<int, IReadOnlyList<int>>(), new Dictionary<int, StageBound?>());

    public bool IsEmpty => stageMapsOfChapter.Count == 0;

    /// <summary>The bound of a battle map; none for a map the content has not or whose coins its rows do not bound.</summary>
    public StageBound? MapBound(int mapId) => battleMaps.GetValueOrDefault(mapId);

    /// <summary>How many stages the chapter has; none for a chapter the content does not hold.</summary>
    public int StageCount(int chapterId) => stageMapsOfChapter.TryGetValue(chapterId, out var maps) ? maps.Count : 0;

    /// <summary>
    /// The bound of the stage: in a chapter the content holds, one of its stages, on that stage's own map. Any other
    /// is refused.
    /// </summary>
    public StageBound BoundOf(int chapterId, int stageId, int mapId)
    {
        if (chapterId < 1 || stageId < 1)
            throw new MessageRefusedException(ServerCode.ErrParameters, "no such stage");
        if (!stageMapsOfChapter.TryGetValue(chapterId, out var maps))
            throw new MessageRefusedException(ServerCode.NotInContent, "a chapter the content does not hold");
        if (stageId < 1 || stageId > maps.Count || maps[stageId - 1] != mapId)
            throw new MessageRefusedException(ServerCode.ErrParameters, "no such stage map");
        return battleMaps.GetValueOrDefault(mapId) ?? throw new MessageRefusedException(ServerCode.NotInContent, "a stage whose rows do not bound its coins");
    }
}
