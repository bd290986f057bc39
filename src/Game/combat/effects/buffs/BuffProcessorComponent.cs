using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;
using ScriptHost;
using ObjectPoolManager = Kernel.Lang.Collection.ObjectPoolManager;

namespace Corvane.FightCore;

/// <summary>
/// A character's buff holder, the only way in and out for its buffs. It builds buffs from row ids or Buff effects,
/// refuses them when resisted or when the character is not alive, applies the overlay rule of the buff's type
/// (beside, replace, or a stack with a limit), starts, ticks and removes them, disperses them by id, type or kind,
/// and answers what the character carries. Every admitted and removed buff is announced. A prepared buff that is
/// not held goes straight back to its pool.
/// </summary>
public sealed class BuffProcessorComponent : Component
{
    private const string InvalidInstanceId = "invaild buff instanceId:";
    private const string InstanceIdMiss = "internal error instance id miss";
    private const string BuffTypeMiss = "internal error buff.BuffType miss";
    private const string MissingBuff = "buff {0} 不存在";

    private readonly Dictionary<EBuffEffectType, List<int>> _buffEffectTypeCatch = new(EnumKeyComparer<EBuffEffectType>.Instance);
    private readonly Dictionary<int, List<BuffEntity>> _buffTypeMap = [];
    private readonly SafeForeachDictionary<int, BuffEntity> _buffInstanceIdMap = new();
    private readonly List<DamageInfo> _damageEvents = [];
    private readonly List<BuffEntity> _prepareRemoveBuffs = [];
    private readonly List<BuffEntity> _tempResult = [];
    private readonly CharacterEntity _receiver;

    public BuffProcessorComponent(CharacterEntity receiver)
        : base(receiver) => _receiver = receiver;

    /// <summary>Buff type to the held buffs of that type, oldest first.</summary>
    public IReadOnlyDictionary<int, List<BuffEntity>> Buffs => _buffTypeMap;

    /// <summary>Instance id to held buff, in the order they were admitted.</summary>
    public SafeForeachDictionary<int, BuffEntity> BuffsInstanceId => _buffInstanceIdMap;

    /// <summary>The delta of the running tick.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Adds buff row <paramref name="id"/> for its own length (0 or less: unlimited); false without caster, receiver or row.</summary>
    public bool AddBuff(ISkillCaster? caster, int id)
    {
        if (caster is null || GameConfigManager.instance.GetISheetById<PBBuffInfo>(id) is not { } row)
            return false;
        var length = row.maxDuration <= 0f ? -1f : row.maxDuration;
        return AddBuff(Prepare(row, null, caster, length));
    }

    /// <summary>Adds the buff a Buff effect names, for the effect's length; false without description, caster or buff row.</summary>
    public bool AddBuff(BuffEffectData? effectData, ISkill? skill, ISkillCaster? caster)
    {
        if (effectData is null || caster is null || GameConfigManager.instance.GetISheetById<PBBuffInfo>(effectData.BuffId) is not { } row)
            return false;
        return AddBuff(Prepare(row, skill, caster, effectData.EffectiveTime));
    }

    /// <summary>
    /// Admits a prepared buff by the overlay rule of its type and starts it. True when it is held, and also when it
    /// was dropped at a stack limit or under an unknown rule (the add was handled); false when refused.
    /// </summary>
    public bool AddBuff(BuffEntity? buff)
    {
        if (buff is null)
            return false;
        if (_buffInstanceIdMap.Get(buff.GetInstanceId) is { } holding)
        {
            Debug.LogError(InvalidInstanceId + buff.GetInstanceId);
            if (!ReferenceEquals(holding, buff))
                ObjectPoolManager.Dealloc(buff);
            return false;
        }
        if (!CanAddBuff(buff) || !_receiver.IsAlive)
        {
            ObjectPoolManager.Dealloc(buff);
            return false;
        }
        var data = buff.BuffData!;
        if (_buffTypeMap.TryGetValue(data.BuffType, out var held) && held.Count > 0 && !AdmitBeside(buff, data, held))
        {
            ObjectPoolManager.Dealloc(buff);
            return true;
        }
        Hold(buff, data);
        return true;
    }

    /// <summary>False for a missing buff or description, or one the receiver resists.</summary>
    public bool CanAddBuff(BuffEntity? buff) => buff?.BuffData?.Info is { } row && !BuffUtil.CheckShowResisted(_receiver, row);

    /// <summary>Removes the held buff with that instance id; nothing when none.</summary>
    public void RemoveBuff(int instanceId)
    {
        if (_buffInstanceIdMap.Get(instanceId) is { } buff)
            RemoveBuff(buff, false);
    }

    /// <summary>Stops a held buff, announces it and returns it to its pool; a buff that is not held is logged and left alone.</summary>
    public void RemoveBuff(BuffEntity? buff, bool timeout)
    {
        if (buff is null)
            return;
        if (!ReferenceEquals(_buffInstanceIdMap.Get(buff.GetInstanceId), buff))
        {
            Debug.LogError(InstanceIdMiss);
            return;
        }
        _buffInstanceIdMap.Remove(buff.GetInstanceId);
        var type = buff.BuffType;
        if (_buffTypeMap.TryGetValue(type, out var list))
            list.Remove(buff);
        else
            Debug.LogError(BuffTypeMiss);
        var confId = buff.ConfId;
        var kind = buff.BuffData?.EffectType ?? EBuffEffectType.EBET_None;
        buff.Stop();
        if (kind != EBuffEffectType.EBET_None && _buffEffectTypeCatch.TryGetValue(kind, out var catalogue))
            catalogue.Remove(confId);
        Announce(GameEventID.EGE_RemoveBuff, confId);
        ObjectPoolManager.Dealloc(buff);
    }

    /// <summary>Removes the oldest <paramref name="layerCount"/> buffs of row <paramref name="buffID"/> (0: all of them).</summary>
    public void DisperseBuff(int buffID, int layerCount)
    {
        if (GameConfigManager.instance.GetISheetById<PBBuffInfo>(buffID) is not { } row)
        {
            Debug.LogErrorFormat(MissingBuff, buffID);
            return;
        }
        _prepareRemoveBuffs.Clear();
        if (!_buffTypeMap.TryGetValue(row.type, out var held))
            return;
        for (var i = 0; i < held.Count && (layerCount == 0 || _prepareRemoveBuffs.Count < layerCount); i++)
        {
            if (held[i].ConfId == buffID)
                _prepareRemoveBuffs.Add(held[i]);
        }
        RemovePrepared();
    }

    public void DisperseBuffsByID(List<int>? buffIDs, int layerCount)
    {
        if (buffIDs is null)
            return;
        for (var i = 0; i < buffIDs.Count; i++)
            DisperseBuff(buffIDs[i], layerCount);
    }

    /// <summary>Removes every held buff of the listed types, type by type, oldest first.</summary>
    public void DisperseBuffsByTypes(List<int>? buffTypes)
    {
        if (buffTypes is not { Count: > 0 })
            return;
        _prepareRemoveBuffs.Clear();
        for (var i = 0; i < buffTypes.Count; i++)
        {
            if (_buffTypeMap.TryGetValue(buffTypes[i], out var held))
                _prepareRemoveBuffs.AddRange(held);
        }
        RemovePrepared();
    }

    /// <summary>Removes every held buff of that kind in admission order; nothing for <see cref="EBuffEffectType.EBET_None"/>.</summary>
    public void DisperseBuffsByEffectType(EBuffEffectType buffEffectType)
    {
        if (buffEffectType == EBuffEffectType.EBET_None)
            return;
        _prepareRemoveBuffs.Clear();
        foreach (var buff in _buffInstanceIdMap)
        {
            if (buff.BuffData?.EffectType == buffEffectType)
                _prepareRemoveBuffs.Add(buff);
        }
        RemovePrepared();
    }

    /// <summary>Removes every held buff, revive buffs included.</summary>
    public void StopAllBuffs()
    {
        // A holder of no buff, as most dying monsters are, skips the walk: its first enumerator would be made for it alone.
        if (_buffInstanceIdMap.Count > 0)
            RemoveEveryBuff();
        _damageEvents.Clear();
    }

    private void RemoveEveryBuff()
    {
        using var all = TempList<BuffEntity>.Alloc();
        foreach (var buff in _buffInstanceIdMap)
            all.Add(buff);
        for (var i = 0; i < all.Count; i++)
            RemoveBuff(all[i], false);
    }

    public override void Reset() => StopAllBuffs();

    public override void OnDetachEntity() => StopAllBuffs();

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => Tick(scaledDeltaTime);

    /// <summary>
    /// Hands every held buff the pending damage records, ticks it, and removes it once it has run out. A buff that its
    /// own records or tick took away (a dispersal of its own type, its holder's end) is left alone from then on.
    /// </summary>
    public void Tick(float deltaTime)
    {
        DeltaTime = deltaTime;
        // Most characters hold no buff; they skip taking a walker of the table. Their records are already empty, as
        // every tick and every stop of all buffs ends by emptying them, so the list is not read either.
        if (_buffInstanceIdMap.Count == 0)
            return;
        foreach (var buff in _buffInstanceIdMap)
        {
            var instanceId = buff.GetInstanceId;
            buff.TriggerDamage(_damageEvents);
            if (!Holds(buff, instanceId))
                continue;
            buff.TickEffect(deltaTime);
            if (Holds(buff, instanceId) && !buff.IsEffecting)
                RemoveBuff(buff, true);
        }
        _damageEvents.Clear();
    }

    /// <summary>
    /// By type: whether a buff of type <paramref name="id"/> is held. By id: false for an unknown row or none held;
    /// true when <paramref name="count"/> is below 1; else the held count compared with it (below 0: fewer, 0: equal,
    /// above 0: more).
    /// </summary>
    public bool HasBuff(EBuffKeyType Key, int id, int count, int compare)
    {
        switch (Key)
        {
            case EBuffKeyType.EBKT_Type:
                return _buffTypeMap.TryGetValue(id, out var ofType) && ofType.Count > 0;
            case EBuffKeyType.EBKT_ID:
                var n = CountHeld(id);
                if (n <= 0)
                    return false;
                if (count < 1)
                    return true;
                return compare < 0 ? n < count : compare == 0 ? n == count : n > count;
            default:
                return false;
        }
    }

    /// <summary>The newest held buff of that row, type list by type list; none when none.</summary>
    public BuffEntity? GetBuff(int buffId)
    {
        foreach (var list in _buffTypeMap.Values)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].ConfId == buffId)
                    return list[i];
            }
        }
        return null;
    }

    public List<BuffEntity>? GetBuffByType(int buffType) => _buffTypeMap.GetValueOrDefault(buffType);

    public BuffEntity? GetBuffByInstanceId(int buffInstanceId) => _buffInstanceIdMap.Get(buffInstanceId);

    /// <summary>The held buffs of that kind in admission order, in a list shared until the next call.</summary>
    public List<BuffEntity> GetBuff(EBuffEffectType type)
    {
        _tempResult.Clear();
        foreach (var buff in _buffInstanceIdMap)
        {
            if (buff.BuffData?.EffectType == type)
                _tempResult.Add(buff);
        }
        return _tempResult;
    }

    /// <summary>The held buff of that row with the most time left (unlimited counts as infinite; the first wins ties).</summary>
    public BuffEntity? GetMaxRemainTimeBuff(int buffId)
    {
        BuffEntity? best = null;
        foreach (var buff in _buffInstanceIdMap)
        {
            if (buff.ConfId == buffId && (best is null || buff.RemainTime > best.RemainTime))
                best = buff;
        }
        return best;
    }

    /// <summary>The number of held buffs of that row; -1, logged, for an unknown row, and -1 when none of its type is held.</summary>
    public int GetBuffNum(int buffId)
    {
        if (GameConfigManager.instance.GetISheetById<PBBuffInfo>(buffId) is not { } row)
        {
            Debug.LogErrorFormat(MissingBuff, buffId);
            return -1;
        }
        return _buffTypeMap.TryGetValue(row.type, out var held) && held.Count > 0 ? CountOf(held, buffId) : -1;
    }

    public bool InBuffEffectType(EBuffEffectType buffEffectType) =>
        _buffEffectTypeCatch.TryGetValue(buffEffectType, out var ids) && ids.Count > 0;

    /// <summary>The effecting held buffs in admission order, in a pooled list the caller disposes.</summary>
    public TempList<BuffEntity> LatestBuffEntities()
    {
        var list = TempList<BuffEntity>.Alloc();
        foreach (var buff in _buffInstanceIdMap)
        {
            if (buff.IsEffecting)
                list.Add(buff);
        }
        return list;
    }

    /// <summary>The buff-icon list: one entry per row with an icon, in order of first appearance, with its count.</summary>
    public TempList<BuffCountInfo> GetLatestBuffDicts()
    {
        var result = TempList<BuffCountInfo>.Alloc();
        using var latest = LatestBuffEntities();
        for (var i = 0; i < latest.Count; i++)
        {
            if (string.IsNullOrEmpty(latest[i].BuffData?.IconPath))
                continue;
            var id = latest[i].ConfId;
            var at = IndexOf(result, id);
            if (at < 0)
                result.Add(new BuffCountInfo(id, 1, 0));
            else
                result[at] = result[at] with { BuffCount = result[at].BuffCount + 1 };
        }
        return result;
    }

    private static int IndexOf(List<BuffCountInfo> entries, int buffId)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].BuffId == buffId)
                return i;
        }
        return -1;
    }

    private BuffEntity Prepare(PBBuffInfo row, ISkill? skill, ISkillCaster caster, float length)
    {
        var buff = ObjectPoolManager.Alloc<BuffEntity>();
        buff.Init(new BuffData(row, caster.Id), skill, caster, _receiver, length, 0f, 0f, 0);
        return buff;
    }

    // The overlay rule of a buff whose type is already held; false when the new buff is not to be held.
    private bool AdmitBeside(BuffEntity buff, BuffData data, List<BuffEntity> held)
    {
        switch (data.OverlieType)
        {
            case EBuffOverlieType.EBOT_None:
                return true;
            case EBuffOverlieType.EBOT_Replace:
                RemoveAll(held);
                return true;
            case EBuffOverlieType.EBOT_Stackable:
                return AdmitOnStack(buff, data, held);
            default:
                return false;
        }
    }

    // Below the limit every held buff gets the new length; at the limit the stack is cleared or refreshed, the limit
    // effects fire, and the new buff is held only when it is the one that reaches the limit.
    private bool AdmitOnStack(BuffEntity buff, BuffData data, List<BuffEntity> held)
    {
        var param = data.OverlieParam0;
        var limit = param is { Count: > 0 } ? Math.Max(0, param[0]) : 0;
        var clear = param is { Count: >= 2 } && param[1] != 0;
        var n = held.Count;
        var length = buff.TotalTime;
        if (n < limit - 1)
        {
            Refresh(held, length);
            return true;
        }
        bool keep;
        if (clear)
        {
            RemoveAll(held);
            keep = false;
        }
        else
        {
            Refresh(held, length);
            keep = n < limit;
        }
        if (data.OverlieParam1 is { } limitEffects)
            SkillUtil.ProcessEffect(buff.Skill, buff.GetCasterEntity(), _receiver, limitEffects, 1f);
        return keep;
    }

    private static void Refresh(List<BuffEntity> held, float length)
    {
        for (var i = 0; i < held.Count; i++)
            held[i].ExtendTime(length, length);
    }

    private void RemoveAll(List<BuffEntity> held)
    {
        using var copy = TempList<BuffEntity>.Alloc();
        copy.AddRange(held);
        held.Clear();
        for (var i = 0; i < copy.Count; i++)
            RemoveBuff(copy[i], false);
    }

    // A buff whose start took it away again (its own effects dispersed it, or its holder died) was already undone and
    // announced as removed; it is not catalogued or announced as added after that.
    private void Hold(BuffEntity buff, BuffData data)
    {
        var instanceId = buff.GetInstanceId;
        _buffInstanceIdMap.Add(instanceId, buff);
        if (!_buffTypeMap.TryGetValue(data.BuffType, out var list))
            _buffTypeMap.Add(data.BuffType, list = []);
        list.Add(buff);
        buff.Start();
        if (!Holds(buff, instanceId))
            return;
        if (data.EffectType != EBuffEffectType.EBET_None)
        {
            if (!_buffEffectTypeCatch.TryGetValue(data.EffectType, out var ids))
                _buffEffectTypeCatch.Add(data.EffectType, ids = []);
            ids.Add(data.ID);
        }
        buff.BuffGFXComponent?.PlayEffect();
        Announce(GameEventID.EGE_AddBuff, data.ID);
    }

    private void RemovePrepared()
    {
        using var copy = TempList<BuffEntity>.Alloc();
        copy.AddRange(_prepareRemoveBuffs);
        _prepareRemoveBuffs.Clear();
        for (var i = 0; i < copy.Count; i++)
            RemoveBuff(copy[i], false);
    }

    private bool Holds(BuffEntity buff, int instanceId) => ReferenceEquals(_buffInstanceIdMap.Get(instanceId), buff);

    private int CountHeld(int buffId)
    {
        if (GameConfigManager.instance.GetISheetById<PBBuffInfo>(buffId) is not { } row || !_buffTypeMap.TryGetValue(row.type, out var held))
            return 0;
        return CountOf(held, buffId);
    }

    private static int CountOf(List<BuffEntity> held, int buffId)
    {
        var n = 0;
        for (var i = 0; i < held.Count; i++)
        {
            if (held[i].ConfId == buffId)
                n++;
        }
        return n;
    }

    private void Announce(GameEventID eventId, int confId)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(_receiver.Id);
        param.AddInt(confId);
        ClientEventManager.Instance.PushClientEvent(eventId, param, false);
    }
}
