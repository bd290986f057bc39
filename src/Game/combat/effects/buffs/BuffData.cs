using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The description of one buff application: its row, read through the casting character's row copies first, and
/// the caster. Every read of a missing row answers 0, none or false. Made new for every application.
/// </summary>
public sealed class BuffData
{
    private readonly PBBuffInfo? _info;
    private readonly SkillInfoComponent? _skillInfoComponent;
    private EStatusType[]? _statusTypes;

    public BuffData(PBBuffInfo? info, int entityId)
    {
        _info = info;
        EntityId = entityId;
        Character = SkillRows.Character(entityId);
        _skillInfoComponent = Character?.SkillInfoComponent;
    }

    /// <summary>The casting character's id, 0 when none.</summary>
    public int EntityId { get; }

    /// <summary>The casting character, when it is registered.</summary>
    public CharacterEntity? Character { get; }

    /// <summary>The row in effect: the caster's own copy when it has one, else the shared row.</summary>
    public PBBuffInfo? Info => SkillRows.InEffect(_skillInfoComponent, _info);

    public int ID => Info?.gid ?? 0;

    public string? Name => Info?.name;

    public string? IconPath => Info?.iconPath;

    public int BuffType => Info?.type ?? 0;

    public EBuffEffectType EffectType => (EBuffEffectType)(Info?.effectType ?? 0);

    public float IntervalTime => Info?.intervalTime ?? 0f;

    public EBuffOverlieType OverlieType => (EBuffOverlieType)(Info?.overlieType ?? 0);

    public List<int>? OverlieParam0 => Info?.overlieParam0;

    public List<int>? OverlieParam1 => Info?.overlieParam1;

    public List<string>? GFXPath => Info?.gfxPath;

    public List<float>? GFXTime => Info?.gfxTime;

    public List<string>? GFXAttachBone => Info?.gfxAttachBone;

    public List<int>? OnAddTriggerEvent => Info?.onAddTriggerEvent;

    public List<int>? OnRemoveTriggerEvent => Info?.onRemoveTriggerEvent;

    public List<int>? OnAddEffectIds => Info?.onAddEffectIds;

    public List<int>? OnAttachEffectIds => Info?.onAttachEffectIds;

    public List<int>? OnTickEffectIds => Info?.onTickEffectIds;

    public List<int>? AttributeDataIds => Info?.attributeDataIds;

    public List<int>? PassiveSkillIds => Info?.passiveSkillIds;

    /// <summary>The row's statuses, copied once from the row seen at the first read.</summary>
    public EStatusType[] StatusTypes => _statusTypes ??= Info?.statusTypes.Select(type => (EStatusType)type).ToArray() ?? [];

    public ESkillType ReplaceSkillType => (ESkillType)EffectDataTools.GetInt(Info?.iValues, 0, 0);

    public List<int>? ReplaceSkillSlots => Info?.iArray0;

    public List<int>? ReplaceSkillIds => Info?.iArray1;

    public List<int>? ReplaceFsmAnimFsm => Info?.iArray0;

    public List<int>? ReplaceFsmAnimAnim => Info?.iArray1;

    public int ReviveCount => EffectDataTools.GetInt(Info?.iValues, 0, 0);

    public float ReviveTime => EffectDataTools.GetFloat(Info?.fValues, 0, 0f);

    public float ReviveHpPercent => EffectDataTools.GetFloat(Info?.fValues, 1, 0f);

    public int ChangeWeaponId => EffectDataTools.GetInt(Info?.iValues, 0, 0);

    public bool IsRevive => EffectType == EBuffEffectType.EBET_Revive;
}
