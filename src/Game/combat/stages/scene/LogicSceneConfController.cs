using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The configuration of the loaded map: its row, the number of stages, and the stage list of the run. A tower run keeps
/// the floors it drew here, so the shared map row is never changed. A tower run starts with the stage coins the
/// scripts give it.
/// </summary>
public sealed class LogicSceneConfController : LogicSceneControllerBase
{
    public const string StagePieceFunction = "TowerSubSystem.StagePiece";
    private const float StagePieceCoinSeconds = 0.8f;

    private readonly List<int> _stageIds = [];
    private readonly Dictionary<int, int> _stageNumByIndex = [];
    private readonly Dictionary<int, int> _towerIdByStageClipIndex = [];
    private readonly Dictionary<int, int> _towerPoolIdByStageClipIndex = [];

    public LogicSceneConfController(LogicScene logicScene, PBMapInfo? conf)
        : base(logicScene) => SetConf(conf);

    public PBMapInfo? Conf { get; private set; }

    /// <summary>Number of stages of the map; set by the stage controller.</summary>
    public int MaxStageCount { get; set; }

    /// <summary>The stage row ids of the run in order: the map row's list, or the floors drawn for a tower run.</summary>
    public IReadOnlyList<int> StageIds => _stageIds;

    /// <summary>Tower runs: clip index to stage number.</summary>
    public IReadOnlyDictionary<int, int> StageNumByIndex => _stageNumByIndex;

    /// <summary>Tower runs: clip index to tower row id.</summary>
    public IReadOnlyDictionary<int, int> TowerIdByStageClipIndex => _towerIdByStageClipIndex;

    /// <summary>Tower runs: clip index to tower pool row id.</summary>
    public IReadOnlyDictionary<int, int> TowerPoolIdByStageClipIndex => _towerPoolIdByStageClipIndex;

    public int CurrentMapId => Conf?.gid ?? 0;

    public int CurMapType => Conf?.mapType ?? 0;

    public string MapResLoc => Conf?.resLoc ?? string.Empty;

    /// <summary>Replaces the row; the stage list becomes the row's own.</summary>
    public void SetConf(PBMapInfo? conf)
    {
        Conf = conf;
        ClearTowerFloors();
        if (conf is not null)
            _stageIds.AddRange(conf.stageUnitGroupId);
    }

    /// <summary>
    /// A tower run starts with the stage coins the scripts' <see cref="StagePieceFunction"/> gives it; nothing for
    /// another map, without the function, or for a count of 0 or less. The scene runs it once it has its row.
    /// </summary>
    public void AddTowerStagePiece()
    {
        if (CurMapType == (int)EDungeonType.EDT_Tower && ScriptQuery.Int(StagePieceFunction, 0) is > 0 and var coins)
            LSceneManager.PlayerStageData.AddPlayerStageCoin(coins, StagePieceCoinSeconds);
    }

    /// <summary>Starts a tower run's floor list empty.</summary>
    internal void ClearTowerFloors()
    {
        _stageIds.Clear();
        _stageNumByIndex.Clear();
        _towerIdByStageClipIndex.Clear();
        _towerPoolIdByStageClipIndex.Clear();
    }

    /// <summary>Appends one drawn tower floor with the stage number, tower and pool it came from.</summary>
    internal void AddTowerFloor(int stageId, int towerId, int poolId)
    {
        var clipIndex = _stageIds.Count;
        _stageIds.Add(stageId);
        _stageNumByIndex[clipIndex] = MaxStageCount;
        _towerIdByStageClipIndex[clipIndex] = towerId;
        _towerPoolIdByStageClipIndex[clipIndex] = poolId;
    }
}
