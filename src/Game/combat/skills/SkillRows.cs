using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The one rule for reading a row in effect: a character's private copy of the shared row when its row-copy
/// store holds one for that id, else the shared row; nothing without a shared row.
/// </summary>
internal static class SkillRows
{
    /// <summary>The row-copy store of the character with that entity id; none for id 0 or a character without one.</summary>
    public static SkillInfoComponent? Store(int entityId) => Character(entityId)?.SkillInfoComponent;

    public static CharacterEntity? Character(int entityId) =>
        entityId == 0 ? null : LSceneManager.EntityCtrl?.GetCharacterEntity(entityId);

    public static PBSkillInfo? InEffect(SkillInfoComponent? store, PBSkillInfo? shared) =>
        shared == null ? null : store?.GetSkillInfo(shared.gid) ?? shared;

    public static PBSkillDataInfo? InEffect(SkillInfoComponent? store, PBSkillDataInfo? shared) =>
        shared == null ? null : store?.GetSkillDataInfo(shared.gid) ?? shared;

    public static PBSkillBlockInfo? InEffect(SkillInfoComponent? store, PBSkillBlockInfo? shared) =>
        shared == null ? null : store?.GetSkillBlockInfo(shared.gid) ?? shared;

    public static PBSkillEffectInfo? InEffect(SkillInfoComponent? store, PBSkillEffectInfo? shared) =>
        shared == null ? null : store?.GetSkillEffectInfo(shared.gid) ?? shared;

    public static PBBuffInfo? InEffect(SkillInfoComponent? store, PBBuffInfo? shared) =>
        shared == null ? null : store?.GetBuffInfo(shared.gid) ?? shared;

    public static PBPassiveSkillDataInfo? InEffect(SkillInfoComponent? store, PBPassiveSkillDataInfo? shared) =>
        shared == null ? null : store?.GetPassiveSkillDataInfo(shared.gid) ?? shared;
}
