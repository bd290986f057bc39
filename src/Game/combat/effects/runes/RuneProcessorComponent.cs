using Kernel.ClientEvent;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The runes a character holds, one registered entity per copy in the order they were added. Adding and removing
/// announce the change (<see cref="GameEventID.EGE_AddRune"/>, <see cref="GameEventID.EGE_RemoveRune"/>) so that the
/// run's stage record follows; a reload from that record adds silently.
/// </summary>
public sealed class RuneProcessorComponent : Component
{
    private readonly CharacterEntity? _character;
    private readonly List<RuneEntity> _entities = [];

    public RuneProcessorComponent(CharacterEntity? character)
        : base(character) => _character = character;

    public IReadOnlyList<RuneEntity> Entities => _entities;

    /// <summary>Adds <paramref name="count"/> copies (at least one) of rune <paramref name="id"/>; false without a holder or a row.</summary>
    public bool AddRune(int id, int count, bool reload)
    {
        if (_character is null || RuneData.CreateRuneData(id) is not { } data)
            return false;
        AddRune(data);
        for (var i = 1; i < count; i++)
        {
            data = data.Clone();
            AddRune(data);
        }
        if (reload)
            return true;
        Announce(GameEventID.EGE_AddRune, id, Math.Max(count, 1));
        return true;
    }

    /// <summary>Creates, registers and starts one rune entity for <paramref name="data"/>.</summary>
    public void AddRune(RuneData data)
    {
        if (_character is null)
            return;
        var entity = ObjectPoolManager.Alloc<RuneEntity>();
        entity.Init(data, _character);
        LSceneManager.EntityCtrl?.AddEntity(entity, false);
        _entities.Add(entity);
        entity.Start();
    }

    public RuneEntity? GetEntity(int infoId)
    {
        foreach (var entity in _entities)
        {
            if (entity.Data?.Id == infoId)
                return entity;
        }
        return null;
    }

    public List<RuneEntity> GetAllEntity(int infoId) => _entities.FindAll(entity => entity.Data?.Id == infoId);

    /// <summary>Removes the first held copy of the rune, or every copy with <paramref name="all"/>; true when one was held.</summary>
    public bool RemoveRune(int infoId, bool all)
    {
        if (!all)
        {
            if (GetEntity(infoId) is not { } first)
                return false;
            RemoveRuneEntity(first);
            RemoveRune(first);
            return true;
        }
        var copies = GetAllEntity(infoId);
        foreach (var entity in copies)
        {
            RemoveRuneEntity(entity);
            RemoveRune(entity);
        }
        return copies.Count > 0;
    }

    /// <summary>Stops, destroys, announces and recycles one entity; the held list is left as it is.</summary>
    public bool RemoveRune(RuneEntity? runeEntity)
    {
        if (runeEntity is null)
            return false;
        runeEntity.Stop();
        runeEntity.Destroy();
        Announce(GameEventID.EGE_RemoveRune, runeEntity.Data?.Id ?? -1, 1);
        ObjectPoolManager.Dealloc(runeEntity);
        return true;
    }

    /// <summary>Takes the entity out of the held list only.</summary>
    public bool RemoveRuneEntity(RuneEntity? runeEntity) => runeEntity is not null && _entities.Remove(runeEntity);

    public void StopAllRune()
    {
        foreach (var entity in _entities)
            RemoveRune(entity);
        _entities.Clear();
    }

    private void Announce(GameEventID eventId, int runeId, int count)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(_character?.Id ?? 0);
        param.AddInt(runeId);
        param.AddInt(count);
        ClientEventManager.Instance.PushClientEvent((int)eventId, param);
    }
}
