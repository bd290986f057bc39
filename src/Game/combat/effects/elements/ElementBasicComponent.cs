/*
 * Turns an element row into live effects on a hero and undoes them again. Init must bind the
 * entity and its owner first; Start and Stop then walk the same four parts of the row in the same
 * order, so whatever is added to one needs its counterpart in the other. Both read the row through
 * the entity, which has to keep its data until Stop has run. SwitchFunction serves both directions
 * through its on flag.
 */
using Corvane.Common.Config;
using Corvane.Fight;

namespace Corvane.FightCore;

/// <summary>
/// Applies one element copy to its hero: the row's attribute rows, its special function (combo buffs, automatic
/// attack, automatic element choice), its passive skills and its buffs; <see cref="Stop"/> takes all of them back.
/// </summary>
public sealed class ElementBasicComponent : Component
{
    internal const string FunctionTypeError = "ElementInfo functionType error, id : {0}, functionType : {1}";

    /// <summary>
    /// Keeps Start and Stop paired, so a repeated call returns false and neither applies nor
    /// removes the row twice.
    /// </summary>
    private bool started;
    private ElementEntity? elementEntity;
    private HeroEntity? character;

    public void Init(ElementEntity runeEntity, Entity owner)
    {
        SetEntity(runeEntity);
        elementEntity = runeEntity;
        character = owner as HeroEntity;
    }

    /// <summary>
    /// Returns true whenever the state changes, even if nothing was applied because the entity has
    /// no data or the owner is not a HeroEntity.
    /// </summary>
    public bool Start()
    {
        if (started)
            return false;
        started = true;
        if (elementEntity?.Data is not { } data || character is not { } hero)
            return true;
        hero.AttributeComponent?.Add(data.AttributeDataIds);
        SwitchFunction(hero, data, on: true);
        if (data.PassiveSkillIds is { } passives)
        {
            foreach (var id in passives)
                hero.PassiveSkillShares.Grant(id);
        }
        if (data.BuffIds is { } buffs)
        {
            foreach (var id in buffs)
                hero.AddBuff(hero, id);
        }
        return true;
    }

    /// <summary>
    /// Passive skills are released rather than removed, matching the Grant in Start. The entity and
    /// hero stay bound, so Start may follow again.
    /// </summary>
    public bool Stop()
    {
        if (!started)
            return false;
        started = false;
        if (elementEntity?.Data is not { } data || character is not { } hero)
            return true;
        hero.AttributeComponent?.Sub(data.AttributeDataIds);
        SwitchFunction(hero, data, on: false);
        if (data.PassiveSkillIds is { } passives)
        {
            foreach (var id in passives)
                hero.PassiveSkillShares.Release(id);
        }
        if (data.BuffIds is { } buffs)
        {
            foreach (var id in buffs)
                hero.RemoveBuff(id);
        }
        return true;
    }

    /// <summary>
    /// Only forgets the state and takes nothing back from the hero; Stop has to come first, as it
    /// needs the references cleared here.
    /// </summary>
    public override void OnBeforeRecycle()
    {
        started = false;
        elementEntity = null;
        character = null;
        SetEntity(null);
    }

    // An unknown function is a data error: it is logged and the rest of the element still applies.
    private static void SwitchFunction(HeroEntity hero, ElementData data, bool on)
    {
        switch (data.FunctionType)
        {
            case EElementFunctionType.EEFT_Null:
            case EElementFunctionType.EEFT_EnableDragRoll:
                break;
            // Switching off clears the combo buff only while the processor still holds this very
            // row: if element A started, then B with another row, stopping A leaves B's in place.
            // A hero without a processor falls to the empty case below.
            case EElementFunctionType.EEFT_ComboBuff when hero.ElementProcessorComponent is { } processor:
                if (on)
                    processor.SetComboBuffInfo(data.Info);
                else if (ReferenceEquals(processor.ComboBuffInfo, data.Info))
                    processor.SetComboBuffInfo(null);
                break;
            case EElementFunctionType.EEFT_ComboBuff:
                break;
            case EElementFunctionType.EEFT_AutoAttack:
                HostPlayer.SetIsAutoAttack(on);
                UISkillPanelController.Instance?.SetAutoAttackButton(on);
                break;
            case EElementFunctionType.EEFT_AutoSelectElement:
                HostPlayer.SetIsAutoSelect(on);
                UISkillPanelController.Instance?.SetAutoSelectButton(on);
                break;
            default:
                Debug.LogErrorFormat(FunctionTypeError, data.Id, (int)data.FunctionType);
                break;
        }
    }
}
