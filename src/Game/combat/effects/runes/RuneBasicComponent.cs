/*
 * Turns a rune row into effects on its holder and later reverses them. Init binds the rune entity
 * and its owner, Start applies the row, and Stop walks the same row to undo it. The started flag
 * pairs the two, so a repeated Start or Stop returns false and changes nothing.
 */
using Corvane.Common.Config;
using Corvane.Fight;

namespace Corvane.FightCore;

/// <summary>
/// Applies one rune copy to its holder: the row's visual on a bone of the holder's model, its attribute rows, its
/// passive skills and its buffs; <see cref="Stop"/> takes all of them back. Each runs once per start.
/// </summary>
public sealed class RuneBasicComponent : Component
{
    private const float GfxFadeIn = 0.3f;

    private bool started;
    private RuneEntity? runeEntity;
    private Entity? ownerEntity;
    private GFX? gfx;

    public void Init(RuneEntity runeEntity, Entity owner)
    {
        SetEntity(runeEntity);
        this.runeEntity = runeEntity;
        ownerEntity = owner;
    }

    public bool Start()
    {
        if (started)
            return false;
        // Set before the check below, so a start without data or a character holder still returns
        // true and can be stopped.
        started = true;
        if (runeEntity?.Data is not { } data || ownerEntity is not CharacterEntity holder)
            return true;
        if (!string.IsNullOrEmpty(data.GFXPath))
        {
            var bone = data.GFXAttachBone;
            gfx = GFXUtil.PlayGFX(data.GFXPath, data.GFXTime, 0f, 1f, true,
                loaded => GFXUtil.AttachModelBone(holder.CharacterPresentComponent?.Model, loaded, bone), GfxFadeIn, EResourceType.ERT_Gfx);
        }
        // A row that raises maximum HP also heals: at 80 of 100, adding 20 gives 100 of 120, and
        // Stop then leaves 100 of 100.
        holder.AttributeComponent?.Add(data.AttributeDataIds);
        if (data.PassiveSkillIds is { } passives)
        {
            foreach (var id in passives)
                holder.PassiveSkillShares.Grant(id);
        }
        if (data.BuffIds is { } buffs)
        {
            foreach (var id in buffs)
                holder.AddBuff(holder, id);
        }
        return true;
    }

    public bool Stop()
    {
        if (!started)
            return false;
        started = false;
        gfx?.Destroy();
        gfx = null;
        if (runeEntity?.Data is not { } data || ownerEntity is not CharacterEntity holder)
            return true;
        holder.AttributeComponent?.Sub(data.AttributeDataIds);
        if (data.PassiveSkillIds is { } passives)
        {
            foreach (var id in passives)
                holder.PassiveSkillShares.Release(id);
        }
        if (data.BuffIds is { } buffs)
        {
            foreach (var id in buffs)
                holder.RemoveBuff(id);
        }
        return true;
    }

    /// <summary>
    /// Only drops the references and undoes nothing, so Stop must run first, while the row and the
    /// holder are still set.
    /// </summary>
    public override void OnBeforeRecycle()
    {
        started = false;
        gfx = null;
        runeEntity = null;
        ownerEntity = null;
        SetEntity(null);
    }
}
