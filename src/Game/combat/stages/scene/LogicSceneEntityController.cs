using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.Core;

namespace Corvane.FightCore;

/// <summary>
/// The entity registry of a logic scene: gives ids from one process-wide sequence (-1, -2, ..., never reused), files
/// entities by id and by kind, and ticks them each frame in registration order. An entity registered during a tick is
/// ticked in the same pass; one removed during a tick is not visited afterwards and does not make the next one be
/// skipped. A tick that throws is logged with its entity and the others still run. Main thread only.
/// </summary>
public sealed class LogicSceneEntityController : LogicSceneControllerBase
{
    private const int UnitTickClipWindow = 2;

    // The entities of a busy fight lie apart on the heap and are cold at each pass: the one this many places on is
    // fetched while this one ticks, so that its load overlaps the tick instead of stalling the next step of the walk.
    // A walk shorter than the second count stays in the cache from pass to pass and is not fetched ahead.
    private const int EntitiesAhead = 4;
    private const int FetchedWalk = 128;

    // The fewest entities the room made for a battle holds beyond those of the loaded stage: its skills, effects, buffs
    // and drops and the monsters born in it come and go in their tens.
    private const int MinBattleRoom = 64;

    private static int _lastId;

    private readonly SafeForeachDictionary<int, Entity> _entities = new();
    private readonly List<Entity> _entityList = [];
    private readonly Dictionary<long, PlayerEntity> _players = [];
    private readonly List<CharacterEntity> _characters;
    private readonly CharacterPlaneGrid _characterGrid;
    private readonly CharacterCampRosters _campRosters;
    private readonly Dictionary<int, StageEntity> _stageEntities = [];
    private readonly Dictionary<int, StageClipEntity> _stageClipEntities = [];
    private readonly Dictionary<int, LootExpEntity> _expEntities = [];
    private readonly Dictionary<int, IndicatorEntity> _indicatorEntities = [];
    private readonly Dictionary<int, AreaEntity> _areaEntities = [];
    private readonly Dictionary<int, List<CharacterEntity>> _characterEntitiesInClip = [];
    private ChapterEntity? _chapterEntity;
    private object? _createMonsterRoutine;
    private ClientPlayerCreator? _currentPlayerCreator;

    public LogicSceneEntityController(LogicScene logicScene)
        : base(logicScene)
    {
        _characters = [];
        _characterGrid = new CharacterPlaneGrid(_characters);
        _campRosters = new CharacterCampRosters(_characters);
    }

    /// <summary>The registered entities in registration order.</summary>
    public IReadOnlyList<Entity> Entities => _entityList;

    /// <summary>The registered characters (heroes, monsters, helpers, NPCs) in registration order.</summary>
    public IReadOnlyList<CharacterEntity> CharacterEntities => _characters;

    /// <summary>The registered characters whose camp the test admits, in registration order.</summary>
    internal CampCandidates CharacterCandidates(in CharacterTargetTest test) => _campRosters.Candidates(test);

    /// <summary>Files a registered character under the camp it has now; its target component calls this when the camp changes.</summary>
    internal void OnCharacterCampChanged(CharacterEntity character) => _campRosters.Refile(character);

    /// <summary>The registered characters by where they stand, for sweeps that ask only the ones near a path.</summary>
    public CharacterPlaneGrid CharacterGrid => _characterGrid;

    /// <summary>Whether the battle has started: the scene's own flag, which holds skill entities back from the fixed tick while false.</summary>
    public bool IsBattleStart
    {
        get => LogicScene.SelfData.IsBattleStart;
        set => LogicScene.SelfData.IsBattleStart = value;
    }

    /// <summary>Replaces the creator of the local player's party with a new standard one.</summary>
    public void FreshClientPlayerCreator() => _currentPlayerCreator = new StandardCreator();

    public ClientPlayerCreator? GetCurrentClientPlayerCreator() => _currentPlayerCreator;

    /// <summary>The next id of the run's sequence, stepping it down by one.</summary>
    public static int GetNextId() => --_lastId;

    /// <summary>
    /// Gives the entity the next id (or keeps its own when it comes from the server), files it and makes it alive; an
    /// entity that already has an id, or whose id is taken, is refused with a log and stays as it was.
    /// </summary>
    public bool AddEntity(Entity entity, bool fromServer = false)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (!fromServer)
        {
            if (entity.Id != 0)
            {
                Debug.LogErrorFormat("entity id {0} is not zero.", entity.Id);
                return false;
            }
            entity.Id = GetNextId();
        }
        if (_entities.Contains(entity.Id) || !KeyIsFree(entity))
        {
            Debug.LogErrorFormat("add fail. entity existed {0}, {1}, {2}", entity.Id, entity.TypeId, entity.GetType().FullName);
            if (!fromServer)
                entity.Id = 0;
            return false;
        }
        _entities.Add(entity.Id, entity);
        _entityList.Add(entity);
        File(entity);
        entity.TriggerEntityAlive();
        return true;
    }

    /// <summary>
    /// Makes room, beyond the entities registered so far, for as many again (and at least a battle's worth), so that the
    /// entities a battle registers grow neither the table nor the walk in its frames; the stage's loading calls it.
    /// </summary>
    public void ReserveBattleRoom()
    {
        var room = _entities.Count + Math.Max(_entities.Count, MinBattleRoom);
        _entities.EnsureCapacity(room);
        _entityList.EnsureCapacity(room);
    }

    public bool HasEntity(Entity? entity) => entity is not null && IsFiled(entity);

    /// <summary>Drops a filed entity, clears its id and destroys it; false when it was not filed here.</summary>
    public bool RemoveEntity(Entity entity)
    {
        if (entity is null || !IsFiled(entity))
            return false;
        Unfile(entity);
        _entities.Remove(entity.Id);
        _entityList.Remove(entity);
        entity.Id = 0;
        entity.Destroy();
        return true;
    }

    public Entity? GetEntity(int id) => _entities.Get(id);

    public CharacterEntity? GetCharacterEntity(int id) => _entities.Get(id) as CharacterEntity;

    public PlayerEntity? GetPlayer(long id) => _players.GetValueOrDefault(id);

    public int PlayersCount() => _players.Count;

    /// <summary>The registered player entities by id.</summary>
    public IReadOnlyDictionary<long, PlayerEntity> PlayerEntities => _players;

    /// <summary>The first registered boss monster that is not killed, in registration order; none without one.</summary>
    public MonsterEntity? GetBossEntity()
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            if (_characters[i] is MonsterEntity { IsKilled: false, IsBoss: true } boss)
                return boss;
        }
        return null;
    }

    /// <summary>The first registered monster that is not killed, in registration order; none without one.</summary>
    public MonsterEntity? GetSomeMonsterEntity()
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            if (_characters[i] is MonsterEntity { IsKilled: false } monster)
                return monster;
        }
        return null;
    }

    /// <summary>
    /// The monsters placed by the stage units of a clip, in registration order; none when no monster of that clip was
    /// ever registered in this scene (a clip whose monsters have all gone gives an empty list).
    /// </summary>
    public IReadOnlyList<CharacterEntity>? GetMonsterInClip(int index) => _characterEntitiesInClip.GetValueOrDefault(index);

    public ChapterEntity? GetChapter() => _chapterEntity;

    public StageEntity? GetStageEntity(int index) => _stageEntities.GetValueOrDefault(index);

    public StageClipEntity? GetStageClipByIndex(int index) => _stageClipEntities.GetValueOrDefault(index);

    /// <summary>The clips of the stage with that index; none without such a stage.</summary>
    public IReadOnlyList<StageClipEntity>? GetStageClipInStage(int index) => GetStageEntity(index)?.StageContainerComponent?.StageClips;

    /// <summary>A new list of every unit of every clip of the stage, clip by clip; none without such a stage. For set-up, not per frame.</summary>
    public List<StageUnitEntity>? GetStageUnitInStage(int index)
    {
        if (GetStageClipInStage(index) is not { } clips)
            return null;
        var units = new List<StageUnitEntity>();
        foreach (var clip in clips)
        {
            if (clip.StageClipContainerComponent is { } container)
                units.AddRange(container.StageUnits.Values);
        }
        return units;
    }

    /// <summary>A new list of the registered entities that match; none when nothing matches or there is no test.</summary>
    public List<Entity>? FindAllEntities(Predicate<Entity>? finder) => _entities.FindAll(finder);

    /// <summary>The area whose placement has that unit gid; logged when there is none.</summary>
    public AreaEntity? GetAreaEntityByGid(int id)
    {
        if (_areaEntities.TryGetValue(id, out var area))
            return area;
        Debug.LogErrorFormat("Scene has no areaEntity id:{0}", id);
        return null;
    }

    /// <summary>The registered indicators by id.</summary>
    public IReadOnlyDictionary<int, IndicatorEntity> IndicatorEntities => _indicatorEntities;

    /// <summary>The registered drops by id.</summary>
    public IReadOnlyDictionary<int, LootExpEntity> LootExpEntities => _expEntities;

    /// <summary>Releases every registered drop towards the leader.</summary>
    public void PlayCoin()
    {
        foreach (var drop in _expEntities.Values)
            drop.Play();
    }

    /// <summary>Pauses every pausable entity, then stills the characters' animations and effects.</summary>
    public void Pause()
    {
        SetPaused(true);
        SetAnimationPause(true);
    }

    public void Resume()
    {
        SetPaused(false);
        SetAnimationPause(false);
    }

    /// <summary>Every character's animation runs at speed 0 (paused) or 1, and its effect visuals and sub-casters pause or resume with it.</summary>
    public void SetAnimationPause(bool flag)
    {
        foreach (var character in _characters)
        {
            character.CharacterPresentComponent?.CharacterPresent.SetAnimSpeed(flag ? 0f : 1f);
            if (flag)
            {
                character.EffectProcessorComponent?.Pause();
                character.SubCasterContainerComponent?.Pause();
            }
            else
            {
                character.EffectProcessorComponent?.Resume();
                character.SubCasterContainerComponent?.Resume();
            }
        }
    }

    /// <summary>Starts the routine that creates the monsters of the coming stages inactive, a frame's budget at a time.</summary>
    public void PreCreateMonster() => _createMonsterRoutine = WorksManager.Instance.RunCoroutine(CreateMonsters());

    public override void OnSceneInit()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_BattleStart, OnBattleStart);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_GameBattleResultState, OnBattleResult);
    }

    public override void OnSceneDestroy()
    {
        Finish();
        if (_createMonsterRoutine is not null)
        {
            WorksManager.Instance.StopCoroutine(_createMonsterRoutine);
            _createMonsterRoutine = null;
        }
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_BattleStart, OnBattleStart);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_GameBattleResultState, OnBattleResult);
    }

    /// <summary>Destroys every registered entity in registration order and empties the registry.</summary>
    public void Finish()
    {
        foreach (var entity in _entities)
            entity.Destroy();
        _entities.Clear();
        _entityList.Clear();
        _players.Clear();
        _characters.Clear();
        _characterEntitiesInClip.Clear();
        _campRosters.Clear();
        _characterGrid.MarkStale();
        _stageEntities.Clear();
        _stageClipEntities.Clear();
        _expEntities.Clear();
        _indicatorEntities.Clear();
        _areaEntities.Clear();
        _chapterEntity = null;
    }

    public void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => FixedTick(scaledDeltaTime);

    public void OnTick(float scaledDeltaTime, float rawDeltaTime) => Tick(scaledDeltaTime);

    public void OnLateTick(float scaledDeltaTime) => LateTick(scaledDeltaTime);

    /// <summary>
    /// One fixed pass: skill entities wait for the battle start, and stage units more than two clips ahead of the
    /// chapter's current clip are not ticked.
    /// </summary>
    public void FixedTick(float deltaTime)
    {
        var battleStarted = IsBattleStart;
        foreach (var entity in TickWalk())
        {
            if (!entity.IsFixedTicked || (!battleStarted && entity.TypeId == EEntityTypeId.EETI_Skill) || IsUnitOutOfWindow(entity))
                continue;
            try
            {
                entity.FixedTick(deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(entity, failure);
            }
        }
    }

    public void Tick(float deltaTime)
    {
        foreach (var entity in TickWalk())
        {
            if (!entity.IsTicked || IsUnitOutOfWindow(entity))
                continue;
            try
            {
                entity.Tick(deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(entity, failure);
            }
        }
    }

    public void LateTick(float deltaTime)
    {
        foreach (var entity in TickWalk())
        {
            if (!entity.IsLateTicked || IsUnitOutOfWindow(entity))
                continue;
            try
            {
                entity.LateTick(deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(entity, failure);
            }
        }
    }

    /// <summary>Starts the id sequence of the run again; for tests only.</summary>
    internal static void ResetIdSequence() => _lastId = 0;

    private EntityWalk TickWalk() => new(_entities.GetEnumerator(), _entities.Count >= FetchedWalk);

    /// <summary>The dictionary's own walk of the entities, fetching the entity <see cref="EntitiesAhead"/> places on at each step when asked to.</summary>
    private readonly struct EntityWalk(SafeForeachDictionary<int, Entity>.Enumerator walk, bool fetchesAhead) : IDisposable
    {
        public EntityWalk GetEnumerator() => this;

        public Entity Current => walk.Current;

        public bool MoveNext()
        {
            if (!walk.MoveNext())
                return false;
            if (fetchesAhead)
                MemoryPrefetch.Fetch(walk.Ahead(EntitiesAhead));
            return true;
        }

        public void Dispose() => walk.Dispose();
    }

    private static void LogTickFailure(Entity entity, Exception failure) =>
        Debug.LogErrorFormat("entity tick failed {0}, {1}: {2}", entity.Id, entity.GetType().FullName, failure);

    private bool IsFiled(Entity entity) => entity.Id != 0 && ReferenceEquals(_entities.Get(entity.Id), entity);

    private bool IsUnitOutOfWindow(Entity entity) =>
        entity.StageUnit is { } unit && unit.StageClipIndex > (_chapterEntity?.CurrentClipIndex ?? 0) + UnitTickClipWindow;

    /// <summary>Whether the entity's kind key (stage index, clip index, the one chapter) is still free; a taken one would half-file it.</summary>
    private bool KeyIsFree(Entity entity) => entity switch
    {
        ChapterEntity => _chapterEntity is null,
        StageEntity stage => !_stageEntities.ContainsKey(stage.StageIndex),
        StageClipEntity clip => !_stageClipEntities.ContainsKey(clip.StageClipIndex),
        _ => true,
    };

    private void File(Entity entity)
    {
        switch (entity)
        {
            case PlayerEntity player:
                _players.Add(player.Id, player);
                break;
            case CharacterEntity character:
                _characters.Add(character);
                _campRosters.File(character);
                _characterGrid.MarkStale();
                if (PlacedClipIndex(character) is { } clipIndex)
                    MonstersOfClip(clipIndex).Add(character);
                break;
            case ChapterEntity chapter:
                _chapterEntity = chapter;
                break;
            case StageEntity stage:
                _stageEntities.Add(stage.StageIndex, stage);
                break;
            case StageClipEntity clip:
                _stageClipEntities.Add(clip.StageClipIndex, clip);
                break;
            case LootExpEntity drop:
                _expEntities.Add(drop.Id, drop);
                break;
            case IndicatorEntity indicator:
                _indicatorEntities.Add(indicator.Id, indicator);
                break;
            case AreaEntity area when AreaGid(area) is { } gid:
                _areaEntities[gid] = area;
                break;
        }
    }

    private void Unfile(Entity entity)
    {
        switch (entity)
        {
            case PlayerEntity player:
                _players.Remove(player.Id);
                break;
            case CharacterEntity character:
                _characters.Remove(character);
                _campRosters.Unfile(character);
                _characterGrid.MarkStale();
                if (PlacedClipIndex(character) is { } clipIndex && _characterEntitiesInClip.TryGetValue(clipIndex, out var clipMonsters))
                    clipMonsters.Remove(character);
                break;
            case ChapterEntity when ReferenceEquals(_chapterEntity, entity):
                _chapterEntity = null;
                break;
            case StageEntity stage:
                _stageEntities.Remove(stage.StageIndex);
                break;
            case StageClipEntity clip:
                _stageClipEntities.Remove(clip.StageClipIndex);
                break;
            case LootExpEntity drop:
                _expEntities.Remove(drop.Id);
                break;
            case IndicatorEntity indicator:
                _indicatorEntities.Remove(indicator.Id);
                break;
            case AreaEntity area when AreaGid(area) is { } gid && _areaEntities.TryGetValue(gid, out var filed) && ReferenceEquals(filed, area):
                _areaEntities.Remove(gid);
                break;
        }
    }

    private static int? AreaGid(AreaEntity area) => area.StageUnitComponent?.RefreshConfInfo?.gid;

    /// <summary>The clip of a monster that a stage unit placed, read from its placement's gid; none for other characters.</summary>
    private static int? PlacedClipIndex(CharacterEntity character) =>
        character is MonsterEntity { MonsterRefreshInfo: { } placement } ? placement.gid / StageClipContainerComponent.GidsPerClip : null;

    private List<CharacterEntity> MonstersOfClip(int clipIndex)
    {
        if (!_characterEntitiesInClip.TryGetValue(clipIndex, out var monsters))
        {
            monsters = [];
            _characterEntitiesInClip.Add(clipIndex, monsters);
        }
        return monsters;
    }

    private void OnBattleStart(ClientEventParam param)
    {
        foreach (var character in _characters)
        {
            if (character.CharacterTransformComponent is { } transform)
                transform.Visible = true;
            character.ResetToBirth();
        }
    }

    /// <summary>
    /// The result counts the stage's coins as it begins, while the orbs of the last kills are still resting or on their
    /// way to the leader: each pays its coins now, so the count holds every coin the stage dropped, and its arrival
    /// later pays nothing more.
    /// </summary>
    private void OnBattleResult(ClientEventParam param)
    {
        foreach (var drop in _expEntities.Values)
            drop.LootExpComponent.CreditStageCoin();
    }

    private void SetPaused(bool paused)
    {
        foreach (var entity in _entityList)
        {
            if (entity is IPausableComponentContainner container && container.PausableComponent is { } pausable)
                pausable.Paused = paused;
        }
    }

    /// <summary>
    /// Waits a frame, then has every monster birth point of the stages from the chapter's current map index on create
    /// its monster inactive, yielding a frame whenever the frame's loading budget is spent.
    /// </summary>
    private IEnumerator<object?> CreateMonsters()
    {
        yield return null;
        if (GetChapter() is not { ChapterContainerComponent: { } container } chapter)
            yield break;
        for (var i = chapter.MapIndexValue - 1; i < container.StageCount; i++)
        {
            if (GetStageUnitInStage(i + 1) is not { } units)
                yield break;
            foreach (var unit in units)
            {
                if (unit is not MonsterBirthPointEntity { MonsterBirthPointComponent.Borned: false } birthPoint)
                    continue;
                birthPoint.Born(false);
                if (Corvane.AssetManagement.AssetManager.GetInstance() is { } assets && assets.IsFrameHighPressure())
                    yield return null;
            }
        }
    }
}
