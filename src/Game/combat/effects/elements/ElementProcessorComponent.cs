using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The elements a hero holds: one registered entity per copy, the held rows by type and in holding order, and the
/// combo-buff row in force. A higher level of a series replaces the first lower level held; every change is announced
/// (<see cref="GameEventID.EGE_AddElement"/>, <see cref="GameEventID.EGE_RemoveElement"/>) so that the run's stage
/// record follows.
/// </summary>
public sealed class ElementProcessorComponent : Component
{
    private static readonly EElementType[] HeldTypes = [EElementType.EET_Fire, EElementType.EET_Ice, EElementType.EET_Lighting, EElementType.EET_Dark];

    private readonly HeroEntity? _heroEntity;
    private readonly List<ElementEntity> _entities = [];
    private readonly Dictionary<EElementType, List<PBElementInfo>> _elementTypeList = new(EnumKeyComparer<EElementType>.Instance);
    private readonly List<PBElementInfo> _elementInfos = [];
    private PBElementInfo? _comboBuffInfo;

    public ElementProcessorComponent(CharacterEntity? character)
        : base(character)
    {
        _heroEntity = character as HeroEntity;
        foreach (var type in HeldTypes)
            _elementTypeList.Add(type, []);
    }

    public IReadOnlyList<ElementEntity> Entities => _entities;

    /// <summary>The combo-buff row in force, or none.</summary>
    public PBElementInfo? ComboBuffInfo => _comboBuffInfo;

    /// <summary>Adds <paramref name="count"/> copies (at least one) of element <paramref name="id"/>; false without a hero or a row.</summary>
    public bool AddElement(int id, int count, bool reload)
    {
        if (_heroEntity is null || ElementData.CreateElementData(id) is not { } data)
            return false;
        AddElement(data);
        for (var i = 1; i < count; i++)
        {
            data = data.Clone();
            AddElement(data);
        }
        if (!reload)
            Announce(GameEventID.EGE_AddElement, id);
        return true;
    }

    /// <summary>Holds one copy: a lower level of its series goes first, then the copy is registered and started.</summary>
    public void AddElement(ElementData? data)
    {
        if (data is null || _heroEntity is null)
            return;
        var row = data.Info;
        var type = data.Type;
        if (!_elementTypeList.TryGetValue(type, out var ofType))
        {
            ofType = [];
            _elementTypeList.Add(type, ofType);
        }
        if (row is not null)
        {
            ofType.Add(row);
            if (row.level > 1 && FindLowerLevel(row) is { gid: not 0 } lower)
                _heroEntity.RemoveElement(lower.gid);
            _elementInfos.Add(row);
        }
        var entity = ObjectPoolManager.Alloc<ElementEntity>();
        entity.Init(data, _heroEntity);
        LSceneManager.EntityCtrl?.AddEntity(entity, false);
        _entities.Add(entity);
        entity.Start();
    }

    public ElementEntity? GetEntity(int infoId)
    {
        foreach (var entity in _entities)
        {
            if (entity.Data?.Id == infoId)
                return entity;
        }
        return null;
    }

    public List<ElementEntity> GetAllEntity(int infoId) => _entities.FindAll(entity => entity.Data?.Id == infoId);

    /// <summary>Removes the first held copy of the element, or every copy with <paramref name="all"/>; true when one was held.</summary>
    public bool RemoveElement(int infoId, bool all)
    {
        if (!all)
        {
            if (GetEntity(infoId) is not { } first)
                return false;
            RemoveElementEntity(first);
            RemoveElement(first);
            return true;
        }
        var copies = GetAllEntity(infoId);
        foreach (var entity in copies)
        {
            RemoveElementEntity(entity);
            RemoveElement(entity);
        }
        return copies.Count > 0;
    }

    /// <summary>Drops the copy's row from the lists, then stops, destroys, announces and recycles it; the held entity list is left as it is.</summary>
    public bool RemoveElement(ElementEntity? elementEntity)
    {
        if (elementEntity is null)
            return false;
        if (elementEntity.Data?.Info is { } row)
        {
            if (_elementTypeList.TryGetValue(elementEntity.Data.Type, out var ofType))
                ofType.Remove(row);
            _elementInfos.Remove(row);
        }
        elementEntity.Stop();
        elementEntity.Destroy();
        Announce(GameEventID.EGE_RemoveElement, elementEntity.Data?.Id ?? -1);
        ObjectPoolManager.Dealloc(elementEntity);
        return true;
    }

    /// <summary>Takes the entity out of the held list only.</summary>
    public bool RemoveElementEntity(ElementEntity? elementEntity) => elementEntity is not null && _entities.Remove(elementEntity);

    public void StopAllElement()
    {
        foreach (var entity in _entities)
            RemoveElement(entity);
        _entities.Clear();
    }

    /// <summary>The held rows of the type (the live list), or none when no list was ever made for it.</summary>
    public List<PBElementInfo>? GetElementsByType(EElementType type) => _elementTypeList.GetValueOrDefault(type);

    public List<PBElementInfo>? GetElementsByType(int type) => GetElementsByType((EElementType)type);

    /// <summary>The held rows in holding order, one per copy (the live list).</summary>
    public List<PBElementInfo> GetElements() => _elementInfos;

    public int GetElementCountByType(EElementType type) => GetElementsByType(type)?.Count ?? 0;

    /// <summary>Puts the combo-buff row in force (none clears it) and announces it.</summary>
    public void SetComboBuffInfo(PBElementInfo? info)
    {
        _comboBuffInfo = info;
        var param = ClientEventManager.GetParam();
        param.AddInt(_heroEntity?.Id ?? 0);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ComboBuffChange, param);
    }

    public List<int>? GetComboBuffCombo() => _comboBuffInfo?.iArray0;

    public List<int>? GetComboBuffId() => _comboBuffInfo?.iArray1;

    public override void OnDetachEntity() => StopAllElement();

    public override void OnBeforeRecycle()
    {
        _entities.Clear();
        _elementInfos.Clear();
        _elementTypeList.Clear();
    }

    private PBElementInfo? FindLowerLevel(PBElementInfo row)
    {
        foreach (var held in _elementInfos)
        {
            if (held.series == row.series && held.level < row.level)
                return held;
        }
        return null;
    }

    private void Announce(GameEventID eventId, int elementId)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(_heroEntity?.Id ?? 0);
        param.AddInt(elementId);
        ClientEventManager.Instance.PushClientEvent(eventId, param);
    }
}
