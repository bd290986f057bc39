using Corvane.FightCore;
using Kernel.Runtime;

namespace Corvane.AssetManagement;

/// <summary>The registered manager that holds and ticks the interface-only character entities of the model views.</summary>
public sealed class UIEntityManager : Manager<UIEntityManager>
{
    private readonly List<Entity> _entities = [];

    public IReadOnlyList<Entity> Entities => _entities;

    /// <summary>Registers an entity with the next free entity id; one that has an id already, or is registered, is refused.</summary>
    public void AddEntity(Entity? entity)
    {
        if (entity == null)
            return;
        if (_entities.Contains(entity))
        {
            Debug.LogErrorFormat("add fail. entity existed {0}, {1}, {2}", entity.Id, entity.TypeId, entity.GetType().FullName);
            return;
        }
        if (entity.Id != 0)
        {
            Debug.LogErrorFormat("entity id {0} is not zero.", entity.Id);
            return;
        }
        entity.Id = LogicSceneEntityController.GetNextId();
        _entities.Add(entity);
        entity.TriggerEntityAlive();
    }

    /// <summary>Forgets an entity and clears its id; nothing for one not registered here.</summary>
    public void RemoveEntity(Entity? entity)
    {
        if (entity == null || !_entities.Remove(entity))
            return;
        entity.Id = 0;
    }

    protected override void OnTick(float deltaTime)
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i < _entities.Count && _entities[i] is ITick ticked)
                ticked.Tick(deltaTime);
        }
    }

    protected override void OnShutdown()
    {
        base.OnShutdown();
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (i < _entities.Count)
                _entities[i].Destroy();
        }
        _entities.Clear();
    }
}
