/*
 * Brings a launch to the current state as a pooled event. FlyStateComponent copies the speeds,
 * times and direction out of it on entry and on a relaunch.
 */
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Launches a character into the air; the description and caster are read during its frame only.</summary>
public sealed class FlyEvent : CharacterFSMEvent
{
    public FlyEvent()
        : base(CharacterFsmEventType.FLY)
    {
    }

    public FlyEffectData? Data { get; set; }

    public ISkillCaster? SkillCaster { get; set; }

    public float EffectiveTime => Data?.EffectiveTime ?? 0f;

    public static FlyEvent? Create(FlyEffectData? data, ISkillCaster? skillCaster)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<FlyEvent>((int)CharacterFsmEventType.FLY);
        if (e is null)
            return null;
        e.Data = data;
        e.SkillCaster = skillCaster;
        return e;
    }

    /// <summary>
    /// Both references are dropped so that a pooled event does not keep the effect data or caster
    /// alive.
    /// </summary>
    public override void OnBeforeRecycle()
    {
        Data = null;
        SkillCaster = null;
    }
}
