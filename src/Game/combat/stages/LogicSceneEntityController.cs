using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The entity registry of a logic scene: gives ids from one process-wide sequence (-1, -2, ..., never
/// reused), files entities by id, and ticks them each frame in registration order. Entities registered
/// during a tick are ticked from the next one; entities removed during a tick are skipped. A tick that
/// throws is logged with its entity and the others still run. Main thread only.
/// </summary>
public sealed class LogicSceneEntityController
{
    private static int _lastId;

    private readonly Dictionary<int, Entity> _byId = [];
    private readonly List<Entity> _entities = [];
    private readonly List<CharacterEntity> _characters = [];
    private readonly List<Entity> _scratch = [];

    public IReadOnlyList<Entity> Entities => _entities;

    public IReadOnlyList<CharacterEntity> CharacterEntities => _characters;

    /// <summary>While false, skill entities get no fixed tick.</summary>
    public bool IsBattleStart { get; set; }

    /// <summary>The next id of the run's sequence, stepping it down by one.</summary>
    public static int GetNextId() => --_lastId;

    /// <summary>Gives the entity the next id, files it and makes it alive; an entity that already has an id is refused.</summary>
    public bool AddEntity(Entity entity, bool fromServer = false)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.Id != 0)
        {
            Debug.LogErrorFormat("entity id {0} is not zero.", entity.Id);
            return false;
        }
        var id = GetNextId();
        if (_byId.ContainsKey(id))
        {
            Debug.LogErrorFormat("add fail. entity existed {0}, {1}, {2}", id, entity.TypeId, entity.GetType().FullName);
            return false;
        }
        entity.Id = id;
        _byId.Add(id, entity);
        _entities.Add(entity);
        if (entity is CharacterEntity character)
            _characters.Add(character);
        entity.TriggerEntityAlive();
        return true;
    }

    /// <summary>Drops a filed entity, clears its id and destroys it; false when it was not filed here.</summary>
    public bool RemoveEntity(Entity entity)
    {
        if (entity is null || !IsFiled(entity))
            return false;
        _byId.Remove(entity.Id);
        _entities.Remove(entity);
        if (entity is CharacterEntity character)
            _characters.Remove(character);
        entity.Id = 0;
        entity.Destroy();
        return true;
    }

    public Entity? GetEntity(int id) => _byId.GetValueOrDefault(id);

    public CharacterEntity? GetCharacterEntity(int id) => _byId.GetValueOrDefault(id) as CharacterEntity;

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void FixedTick(float deltaTime)
    {
        TakeSnapshot();
        for (var i = 0; i < _scratch.Count; i++)
        {
            var entity = _scratch[i];
            if (entity is not IFixedTick ticked || !IsFiled(entity))
                continue;
            if (!IsBattleStart && entity.TypeId == EEntityTypeId.EETI_Skill)
                continue;
            try
            {
                ticked.FixedTick(deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(entity, failure);
            }
        }
        _scratch.Clear();
    }

    public void Tick(float deltaTime)
    {
        TakeSnapshot();
        for (var i = 0; i < _scratch.Count; i++)
        {
            var entity = _scratch[i];
            if (entity is not ITick ticked || !IsFiled(entity))
                continue;
            try
            {
                ticked.Tick(deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(entity, failure);
            }
        }
        _scratch.Clear();
    }

    public void LateTick(float deltaTime)
    {
        TakeSnapshot();
        for (var i = 0; i < _scratch.Count; i++)
        {
            var entity = _scratch[i];
            if (entity is not ILateTick ticked || !IsFiled(entity))
                continue;
            try
            {
                ticked.LateTick(deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(entity, failure);
            }
        }
        _scratch.Clear();
    }

    /// <summary>Starts the id sequence of the run again; for tests only.</summary>
    internal static void ResetIdSequence() => _lastId = 0;

    private static void LogTickFailure(Entity entity, Exception failure) =>
        Debug.LogErrorFormat("entity tick failed {0}, {1}: {2}", entity.Id, entity.GetType().FullName, failure);

    private bool IsFiled(Entity entity) => entity.Id != 0 && _byId.TryGetValue(entity.Id, out var filed) && ReferenceEquals(filed, entity);

    private void TakeSnapshot()
    {
        _scratch.Clear();
        _scratch.AddRange(_entities);
    }

    private void SetPaused(bool paused)
    {
        foreach (var entity in _entities)
        {
            if (entity is IPausableComponentContainner container && container.PausableComponent is { } pausable)
                pausable.Paused = paused;
        }
    }
}
