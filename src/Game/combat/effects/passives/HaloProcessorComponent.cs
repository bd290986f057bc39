namespace Corvane.FightCore;

/// <summary>
/// The halos placed on one character, at most one per skill id. Carriers that place the same passive at the same
/// level share its halo, which stays until the last of them removes it; a halo placed at another level replaces and
/// destroys the old one.
/// </summary>
public sealed class HaloProcessorComponent : Component
{
    private readonly Dictionary<int, HaloSkillEntity> _haloSkillMap = [];
    private readonly Dictionary<int, int> _carrierCounts = [];
    private readonly CharacterEntity _receiver;

    public HaloProcessorComponent(CharacterEntity receiver)
        : base(receiver) => _receiver = receiver;

    public IReadOnlyDictionary<int, HaloSkillEntity> HaloSkillMap => _haloSkillMap;

    /// <summary>The halo of passive <paramref name="id"/> at <paramref name="level"/>, shared or newly registered; none without its data.</summary>
    public HaloSkillEntity? AddHalo(ISkillCaster? caster, int id, int level)
    {
        if (_haloSkillMap.TryGetValue(id, out var held))
        {
            if (held.SkillLevel == level)
            {
                held.HaloSkillComponent.IsEffecting = true;
                _carrierCounts[id]++;
                return held;
            }
            Drop(id, held);
        }
        if (SkillDataManager.Instance.GetPassiveSkillData(id, level, caster?.Id ?? 0) is not { } data)
            return null;
        var halo = new HaloSkillEntity(data, caster, _receiver, Common.Config.EEntityTypeId.EETI_HaloSkill);
        LSceneManager.EntityCtrl?.AddEntity(halo);
        _haloSkillMap[id] = halo;
        _carrierCounts[id] = 1;
        halo.HaloSkillComponent.IsEffecting = true;
        return halo;
    }

    /// <summary>One carrier takes the halo back; the last one ends it. False when there is none.</summary>
    public bool RemoveHalo(int id)
    {
        if (!_haloSkillMap.TryGetValue(id, out var halo))
            return false;
        if (--_carrierCounts[id] > 0)
            return true;
        Drop(id, halo);
        return true;
    }

    public bool HasHalo(int id) => _haloSkillMap.ContainsKey(id);

    public HaloSkillEntity? GetHalo(int id) => _haloSkillMap.GetValueOrDefault(id);

    /// <summary>Hands the event to every held halo in placing order.</summary>
    public void PutHaloSkillEvent(Common.Config.EPassiveSkillEventType e, SkillEventParam param)
    {
        // Every hit asks both sides, and most halos hear neither of its events: then nothing would change.
        if (!AnyHaloHears(e))
            return;
        // A kill may trigger effects that place or end halos here, so the walk goes over a copy.
        using var halos = Kernel.Lang.Collection.TempList<HaloSkillEntity>.Alloc();
        halos.AddRange(_haloSkillMap.Values);
        for (var i = 0; i < halos.Count; i++)
            halos[i].FireEvent(e, param);
    }

    private bool AnyHaloHears(Common.Config.EPassiveSkillEventType e)
    {
        foreach (var halo in _haloSkillMap.Values)
        {
            if (halo.Hears(e))
                return true;
        }
        return false;
    }

    /// <summary>Ends every held halo whatever its carriers.</summary>
    public void DestroyAllHalos()
    {
        if (_haloSkillMap.Count == 0)
            return;
        using var ids = Kernel.Lang.Collection.TempList<int>.Alloc();
        ids.AddRange(_haloSkillMap.Keys);
        for (var i = 0; i < ids.Count; i++)
            Drop(ids[i], _haloSkillMap[ids[i]]);
    }

    public void GetAllSkills(List<int> list) => list.AddRange(_haloSkillMap.Keys);

    public override void OnDetachEntity() => DestroyAllHalos();

    private void Drop(int id, HaloSkillEntity halo)
    {
        _haloSkillMap.Remove(id);
        _carrierCounts.Remove(id);
        _receiver.OnSkillFinished(halo, false);
        halo.HaloSkillComponent.IsEffecting = false;
        halo.Destroy();
    }
}
