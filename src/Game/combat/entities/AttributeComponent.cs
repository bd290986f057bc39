using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Game;
using Kernel.Scripts;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// A character's attribute store with its current HP and MP: whole-number maxima, clamped current values, the
/// rule that a rise of maximum HP heals by the rise, HP and MP changes, and MP regeneration in the fixed tick.
/// </summary>
public class AttributeComponent : Component, IAttributeProvider, IFixedProvider
{
    private const string MissingDataRow = "Id为{0}的属性不存在";

    private double currentHp;
    private double currentMp;
    private KeptAttribute maxHp;
    private KeptAttribute maxMp;
    private KeptAttribute moveSpeed;
    private KeptAttribute moveSpeedScale;
    private KeptAttribute attackSpeed;

    public AttributeComponent(CharacterEntity? entity)
        : base(entity)
    {
    }

    /// <summary>Set by the debug console: HP changes refill HP instead.</summary>
    public bool IsGodLike { get; set; }

    /// <summary>Set by the debug console: MP changes refill MP instead.</summary>
    public bool NoCostMp { get; set; }

    public AttributeProvider AttributeProvider { get; } = new();

    public CharacterEntity? Character => Entity as CharacterEntity;

    // Kept between attribute writes, as the maxima and speeds below are: every HP check of the target searches
    // reads it, and every character's tick reads the speeds.
    public long MaxHp => (long)(float)maxHp.Read(AttributeProvider, EAttributeType.EAT_MaxHP);

    public long MaxMp => (long)(float)maxMp.Read(AttributeProvider, EAttributeType.EAT_MaxMP);

    public double CurrentHp
    {
        get => Math.Clamp(currentHp, 0.0, Math.Max(0.0, MaxHp));
        set => currentHp = Clamped(value, MaxHp);
    }

    public double CurrentMp
    {
        get => Math.Clamp(currentMp, 0.0, Math.Max(0.0, MaxMp));
        set => currentMp = Clamped(value, MaxMp);
    }

    /// <summary>The raw current HP over the maximum, unclamped.</summary>
    public double CurrentHPPercent => currentHp / MaxHp;

    /// <summary>
    /// The base values of an attribute row by attribute key, in the row's reading order; none for id 0 or a
    /// missing row (logged).
    /// </summary>
    public static Dictionary<int, float>? GetAttribute(int attributeId)
    {
        if (AttributeRow(attributeId) is not { } row)
            return null;
        var keys = RowKeys;
        var values = new Dictionary<int, float>(keys.Length);
        foreach (var key in keys)
            values[key] = RowValue(row, (EAttributeType)key);
        return values;
    }

    /// <summary>Sets the component up from an attribute row at full HP and MP; a missing row leaves it as it was.</summary>
    public static void InitAttributeWithId(AttributeComponent attComp, int attributeId)
    {
        if (AttributeRow(attributeId) is not { } row)
            return;
        // The row's values go into the store one by one, as a reset from the map of GetAttribute would put them, without
        // making the map: every monster of a wave is set up so when it spawns.
        var store = attComp.AttributeProvider;
        store.ClearAttributeVariable();
        foreach (var key in RowKeys)
            store.StoreBase(key, RowValue(row, (EAttributeType)key));
        attComp.ResetCurrentHpMp();
    }

    /// <summary>Makes ahead the variables that a set-up from an attribute row stores, for a character built before it registers.</summary>
    public void ReserveRowAttributes() => AttributeProvider.ReserveBase(RowKeys);

    private static PBAttributeInfo? AttributeRow(int attributeId)
    {
        if (attributeId == 0)
            return null;
        var row = GameConfigManager.instance.GetISheetById<PBAttributeInfo>(attributeId);
        if (row is null)
            global::Debug.LogErrorFormat("PBAttributeInfo {0} is missing", attributeId);
        return row;
    }

    // The attribute keys an attribute row gives values to, in the row's reading order.
    private static ReadOnlySpan<int> RowKeys =>
    [
        (int)EAttributeType.EAT_MaxHP,
        (int)EAttributeType.EAT_MaxMP,
        (int)EAttributeType.EAT_Attack,
        (int)EAttributeType.EAT_Defense,
        (int)EAttributeType.EAT_MoveSpeed,
        (int)EAttributeType.EAT_StaggerResis,
        (int)EAttributeType.EAT_MPRecover,
        (int)EAttributeType.EAT_MoveSpeedScale,
        (int)EAttributeType.EAT_AttackSpeed,
        (int)EAttributeType.EAT_CriticalRate,
        (int)EAttributeType.EAT_CriticalResistRate,
        (int)EAttributeType.EAT_CriticalDamage,
        (int)EAttributeType.EAT_CriticalResistDamage,
        (int)EAttributeType.EAT_LifeSteal,
        (int)EAttributeType.EAT_KillHPRecover,
        (int)EAttributeType.EAT_IntervalHPRecover,
        (int)EAttributeType.EAT_StartStageHPRecover,
        (int)EAttributeType.EAT_BeheadHPPercent,
        (int)EAttributeType.EAT_Tenacity,
        (int)EAttributeType.EAT_LifeStealRate,
        (int)EAttributeType.EAT_KillHPRecoverRate,
        (int)EAttributeType.EAT_AttackIncrease,
        (int)EAttributeType.EAT_AttackDecrease,
        (int)EAttributeType.EAT_BeAttackIncrease,
        (int)EAttributeType.EAT_BeAttackDecrease,
        (int)EAttributeType.EAT_DamageIncrease,
        (int)EAttributeType.EAT_DamageDecrease,
        (int)EAttributeType.EAT_HurtIncrease,
        (int)EAttributeType.EAT_HurtDecrease,
    ];

    private static float RowValue(PBAttributeInfo row, EAttributeType key) => key switch
    {
        EAttributeType.EAT_MaxHP => row.health,
        EAttributeType.EAT_MaxMP => row.mana,
        EAttributeType.EAT_Attack => row.attack,
        EAttributeType.EAT_Defense => row.defense,
        EAttributeType.EAT_MoveSpeed => row.speed,
        EAttributeType.EAT_StaggerResis => row.staggerResistance,
        EAttributeType.EAT_MPRecover => row.manaRecover,
        EAttributeType.EAT_MoveSpeedScale => row.speedScale,
        EAttributeType.EAT_AttackSpeed => row.attackSpeed,
        EAttributeType.EAT_CriticalRate => row.criticalRate,
        EAttributeType.EAT_CriticalResistRate => row.criticalResistRate,
        EAttributeType.EAT_CriticalDamage => row.criticalDamage,
        EAttributeType.EAT_CriticalResistDamage => row.criticalResistDamage,
        EAttributeType.EAT_LifeSteal => row.lifeSteal,
        EAttributeType.EAT_KillHPRecover => row.killHPRecover,
        EAttributeType.EAT_IntervalHPRecover => row.intervalHPRecover,
        EAttributeType.EAT_StartStageHPRecover => row.startStageHPRecover,
        EAttributeType.EAT_BeheadHPPercent => row.beheadHPPercent,
        EAttributeType.EAT_Tenacity => row.tenacity,
        EAttributeType.EAT_LifeStealRate => row.lifeStealRate,
        EAttributeType.EAT_KillHPRecoverRate => row.killHPRecoverRate,
        EAttributeType.EAT_AttackIncrease => row.attackIncrease,
        EAttributeType.EAT_AttackDecrease => row.attackDecrease,
        EAttributeType.EAT_BeAttackIncrease => row.beAttackIncrease,
        EAttributeType.EAT_BeAttackDecrease => row.beAttackDecrease,
        EAttributeType.EAT_DamageIncrease => row.damageIncrease,
        EAttributeType.EAT_DamageDecrease => row.damageDecrease,
        EAttributeType.EAT_HurtIncrease => row.hurtIncrease,
        EAttributeType.EAT_HurtDecrease => row.hurtDecrease,
        _ => 0f,
    };

    public AttributeVariable GetAttributeVariable(int key) => AttributeProvider.GetAttributeVariable(key);

    public AttributeVariable GetAttributeVariable(EAttributeType key) => AttributeProvider.GetAttributeVariable((int)key);

    public float GetAttributeValue(EAttributeType key) => (float)GetAttributeVariable(key).Value.Value;

    public float GetMoveSpeed() => (float)moveSpeed.Read(AttributeProvider, EAttributeType.EAT_MoveSpeed);

    public float GetMoveSpeedScale() => (float)moveSpeedScale.Read(AttributeProvider, EAttributeType.EAT_MoveSpeedScale);

    public float GetAttackSpeed() => (float)attackSpeed.Read(AttributeProvider, EAttributeType.EAT_AttackSpeed);

    /// <summary>HP and MP keys answer the current values with <paramref name="now"/>, else the maxima.</summary>
    public float GetAttributeVariableValue(EAttributeType key, bool now) => key switch
    {
        EAttributeType.EAT_MaxHP or EAttributeType.EAT_CurHP => now ? (float)CurrentHp : MaxHp,
        EAttributeType.EAT_MaxMP or EAttributeType.EAT_CurMP => now ? (float)CurrentMp : MaxMp,
        _ => GetAttributeValue(key),
    };

    public float GetVariableValue(string key) => GetAttributeVariableValue(Enum.Parse<EAttributeType>(key), false);

    public List<AttributeVariable> GetAllAttributeVariables() => AttributeProvider.GetAllAttributeVariables();

    public bool HpIsZero() => CurrentHp <= 0;

    public void Add(EAttributeType type, EAttributeModifyType modifyType, float value) => Add((int)type, modifyType, value);

    public void Add(int type, EAttributeModifyType modifyType, float value)
    {
        if (value != 0f)
            Add(new AttributeVariable(type, new AttributeValue(modifyType, value)));
    }

    /// <summary>Adds a modifier given by data; a part number outside 0..4 is logged and skipped.</summary>
    public void Add(int type, int modifyType, float value)
    {
        if (IsPart(type, modifyType))
            Add(type, (EAttributeModifyType)modifyType, value);
    }

    public void Sub(EAttributeType type, EAttributeModifyType modifyType, float value) => Sub((int)type, modifyType, value);

    public void Sub(int type, EAttributeModifyType modifyType, float value)
    {
        if (value != 0f)
            Sub(new AttributeVariable(type, new AttributeValue(modifyType, value)));
    }

    /// <summary>Takes back a modifier given by data; a part number outside 0..4 is logged and skipped.</summary>
    public void Sub(int type, int modifyType, float value)
    {
        if (IsPart(type, modifyType))
            Sub(type, (EAttributeModifyType)modifyType, value);
    }

    public void Add(AttributeVariable v)
    {
        if (AppliesMaxHpRule(v.Key))
            ChangeMaxHp(v, adding: true);
        else
            AttributeProvider.Add(v);
    }

    public void Sub(AttributeVariable v)
    {
        if (AppliesMaxHpRule(v.Key))
            ChangeMaxHp(v, adding: false);
        else
            AttributeProvider.Sub(v);
    }

    public void Add(int key, AttributeValue? value)
    {
        if (value is null)
        {
            global::Debug.LogErrorFormat("{0} key : {1} value is null", Character?.Name, key);
            return;
        }
        if (AppliesMaxHpRule(key))
            ChangeMaxHp(new AttributeVariable(key, value), adding: true);
        else
            AttributeProvider.Add(key, value);
    }

    public void Sub(int key, AttributeValue? value)
    {
        if (value is null)
        {
            global::Debug.LogErrorFormat("{0} key : {1} value is null", Character?.Name, key);
            return;
        }
        if (AppliesMaxHpRule(key))
            ChangeMaxHp(new AttributeVariable(key, value), adding: false);
        else
            AttributeProvider.Sub(key, value);
    }

    /// <summary>Adds one attribute-data row; a row naming no part (0..4) is logged with its id and skipped.</summary>
    public void Add(PBAttributeDataInfo? row)
    {
        if (IsUsable(row))
            Add(row!.type, row.modifyType, row.value);
    }

    public void Sub(PBAttributeDataInfo? row)
    {
        if (IsUsable(row))
            Sub(row!.type, row.modifyType, row.value);
    }

    public void Add(PBAttributeDataInfo[]? rows)
    {
        if (rows is null)
            return;
        for (var i = 0; i < rows.Length; i++)
            Add(rows[i]);
    }

    public void Sub(PBAttributeDataInfo[]? rows)
    {
        if (rows is null)
            return;
        for (var i = 0; i < rows.Length; i++)
            Sub(rows[i]);
    }

    /// <summary>Adds the attribute-data rows of the ids in order; a missing row is logged and skipped.</summary>
    public void Add(List<int>? ids)
    {
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            var row = GameConfigManager.instance.GetISheetById<PBAttributeDataInfo>(ids[i]);
            if (row is null)
                global::Debug.LogErrorFormat(MissingDataRow, ids[i]);
            else
                Add(row);
        }
    }

    public void Sub(List<int>? ids)
    {
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            var row = GameConfigManager.instance.GetISheetById<PBAttributeDataInfo>(ids[i]);
            if (row is null)
                global::Debug.LogErrorFormat(MissingDataRow, ids[i]);
            else
                Sub(row);
        }
    }

    public void SetAttributeVariable(AttributeVariable v) => AttributeProvider.SetAttributeVariable(v);

    /// <summary>Replaces the attribute's whole value by a basic value and answers a copy of the value it had.</summary>
    public AttributeValue ReplaceAttributeValue(EAttributeType key, float basic)
    {
        var variable = GetAttributeVariable(key);
        var previous = variable.Value.Clone();
        variable.Set(new AttributeValue(EAttributeModifyType.EAMT_Basic, basic));
        return previous;
    }

    /// <summary>
    /// Ends a replacement by the difference it made: the replaced value comes back, and whatever else changed the
    /// attribute while the replacement held stays.
    /// </summary>
    public void RestoreAttributeValue(EAttributeType key, AttributeValue replaced, float replacementBasic)
    {
        var variable = GetAttributeVariable(key);
        variable.Add(replaced);
        variable.Add(EAttributeModifyType.EAMT_Basic, -(double)replacementBasic);
    }

    public void SetAttributeVariableForce(int key, double value) =>
        AttributeProvider.SetAttributeVariableForce(key, Math.Clamp(value, -2147483648.0, 2147483647.0));

    public void DeleteAttributeVariableForce(int key) => AttributeProvider.DeleteAttributeVariableForce(key);

    public void ClearAttributeVariable() => AttributeProvider.ClearAttributeVariable();

    public void Reset(Dictionary<int, float>? overrideAttributes) => AttributeProvider.Reset(overrideAttributes);

    public void ResetCurrentHp(float percent) => CurrentHp = Math.Clamp(percent, 0f, 1f) * (float)MaxHp;

    public void ResetCurrentMp() => CurrentMp = MaxMp;

    public void ResetCurrentHpMp()
    {
        ResetCurrentHp(1f);
        CurrentMp = MaxMp;
        PushManaChanged();
    }

    public void SetCurrentHp(float value) => CurrentHp = value;

    /// <summary>Changes HP by <paramref name="delta"/> and returns the change that happened; the dead are not healed.</summary>
    public double ChangeHpValue(long delta, bool isVampirism)
    {
        var hp = CurrentHp;
        if (delta == 0 || hp <= 0)
            return 0;
        if (IsGodLike)
        {
            CurrentHp = MaxHp;
            return delta;
        }
        var before = CurrentHp;
        CurrentHp = before + delta;
        return CurrentHp - before;
    }

    /// <summary>Changes MP by <paramref name="delta"/> and returns the change that happened.</summary>
    public double ChangeMpValue(long delta)
    {
        if (NoCostMp)
        {
            CurrentMp = MaxMp;
            return delta;
        }
        var before = CurrentMp;
        CurrentMp = before + delta;
        return CurrentMp - before;
    }

    public void RecoverMp(AttributeComponent attribute, ECampId campId, float deltaTime)
    {
        if (attribute.currentMp < attribute.MaxMp)
            RecoverAddMp(attribute, attribute.GetAttributeValue(EAttributeType.EAT_MPRecover) * deltaTime);
    }

    /// <summary>Adds to the raw MP without clamping, so it may pass the maximum by one step.</summary>
    public void RecoverAddMp(AttributeComponent attribute, double recoverValue)
    {
        attribute.currentMp += recoverValue;
        PushManaChanged();
    }

    public void Debug() => AttributeProvider.Debug();

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        var character = Character;
        if (character is null || character.IsKilled || character.IsNpcOrDummy())
            return;
        if (currentMp < MaxMp)
            RecoverMp(this, character.CampId, scaledDeltaTime);
    }

    private static double Clamped(double value, long max)
    {
        if (value <= 0)
            return 0;
        return value > max ? max : value;
    }

    private static bool IsUsable(PBAttributeDataInfo? row)
    {
        if (row is null)
            return false;
        if ((uint)row.modifyType <= (uint)EAttributeModifyType.EAMT_Extra)
            return true;
        global::Debug.LogErrorFormat("PBAttributeDataInfo {0}: modifyType {1} names no attribute part", row.gid, row.modifyType);
        return false;
    }

    private static bool IsPart(int type, int modifyType)
    {
        if ((uint)modifyType <= (uint)EAttributeModifyType.EAMT_Extra)
            return true;
        global::Debug.LogErrorFormat("attribute {0}: modifyType {1} names no attribute part", type, modifyType);
        return false;
    }

    private bool AppliesMaxHpRule(int key) =>
        key == (int)EAttributeType.EAT_MaxHP && AttributeProvider.HasAttribute((int)EAttributeType.EAT_MaxHP);

    private void ChangeMaxHp(AttributeVariable v, bool adding)
    {
        var old = MaxHp;
        var stored = AttributeProvider.GetAttributeVariable((int)EAttributeType.EAT_MaxHP);
        if (adding)
            stored.Add(v);
        else
            stored.Sub(v);
        var grown = MaxHp - old;
        var hp = CurrentHp;
        if (grown >= 1)
            hp += grown;
        CurrentHp = hp;
    }

    private void PushManaChanged()
    {
        var param = ClientEventManager.GetParam();
        param.AddObject(Entity);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EntityManaChanged, param);
    }
}
