using Corvane.FightCore;
using Kernel.Lang.Collection;
using Kernel.Runtime;

namespace Corvane.AssetManagement;

/// <summary>
/// The registered manager that holds and ticks the interface-only character entities of the model views, outside any
/// logic scene, under ids of the fight's entity id sequence.
/// </summary>
public sealed class UIEntityManager : Manager<UIEntityManager>
{
    private readonly Dictionary<int, CharacterEntity> mUIEntitys = [];

    public IReadOnlyCollection<CharacterEntity> Entities => mUIEntitys.Values;

    /// <summary>Registers an entity under the next entity id and brings it alive; one that has an id already is refused.</summary>
    public void AddEntity(CharacterEntity? entity)
    {
        if (entity == null)
            return;
        if (entity.Id != 0)
        {
            Debug.LogErrorFormat("entity id {0} is not zero.", entity.Id);
            return;
        }
        var id = LogicSceneEntityController.GetNextId();
        if (!mUIEntitys.TryAdd(id, entity))
        {
            Debug.LogErrorFormat("add fail. entity existed {0}, {1}, {2}", id, entity.TypeId, entity.GetType().FullName);
            return;
        }
        entity.Id = id;
        entity.TriggerEntityAlive();
    }

    /// <summary>Forgets the entity, clears its id and destroys it; false for one not registered here.</summary>
    public bool RemoveEntity(CharacterEntity? entity)
    {
        if (entity == null || !mUIEntitys.TryGetValue(entity.Id, out var registered) || registered != entity)
            return false;
        mUIEntitys.Remove(entity.Id);
        entity.Id = 0;
        entity.Destroy();
        return true;
    }

    public bool HasEntity(CharacterEntity? entity) => entity != null && mUIEntitys.TryGetValue(entity.Id, out var registered) && registered == entity;

    public Entity? GetEntity(int id) => mUIEntitys.GetValueOrDefault(id);

    /// <summary>Each entity's fixed tick, then its normal tick; one removed by an earlier entity's tick is skipped.</summary>
    protected override void OnFixedTick(float deltaTime)
    {
        base.OnFixedTick(deltaTime);
        if (mUIEntitys.Count == 0)
            return;
        using var entities = TempList<CharacterEntity>.Alloc();
        foreach (var entity in mUIEntitys.Values)
            entities.Add(entity);
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            if (!HasEntity(entity))
                continue;
            entity.FixedTick(deltaTime);
            entity.Tick(deltaTime);
        }
    }

    protected override void OnShutdown()
    {
        base.OnShutdown();
        using var entities = TempList<CharacterEntity>.Alloc();
        foreach (var entity in mUIEntitys.Values)
            entities.Add(entity);
        mUIEntitys.Clear();
        for (var i = 0; i < entities.Count; i++)
            entities[i].Destroy();
    }
}
