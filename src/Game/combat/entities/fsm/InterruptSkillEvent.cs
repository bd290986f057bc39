/*
 * Carries three options along with a request to interrupt a skill. Create fills a pooled instance,
 * and OnBeforeRecycle restores the defaults so the next user of that instance does not inherit old
 * options.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Asks the state machine to interrupt the running skill.</summary>
public sealed class InterruptSkillEvent : CharacterFSMEvent
{
    public InterruptSkillEvent()
        : base(CharacterFsmEventType.INTERRUPT_SKILL)
    {
    }

    public bool OnlyInterruptSliderSkill { get; set; }

    public bool PlayDamageAction { get; set; } = true;

    public bool OnlyInterruptNormalAttack { get; set; }

    public static InterruptSkillEvent? Create(bool onlyInterruptSliderSkill, bool playDamageAction, bool onlyInterruptNormalAttack)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<InterruptSkillEvent>((int)CharacterFsmEventType.INTERRUPT_SKILL);
        // An allocation that yields nothing is passed on as null, so callers must check the result
        // before using it.
        if (e is null)
            return null;
        e.OnlyInterruptSliderSkill = onlyInterruptSliderSkill;
        e.PlayDamageAction = playDamageAction;
        e.OnlyInterruptNormalAttack = onlyInterruptNormalAttack;
        return e;
    }

    public override void OnBeforeRecycle()
    {
        OnlyInterruptSliderSkill = false;
        // True matches the value a new instance starts with.
        PlayDamageAction = true;
        OnlyInterruptNormalAttack = false;
    }
}
