/*
 * Brings a killing to the character's current state, and DeadStateComponent reads it on entry.
 * Create fills a pooled instance and passes on null when the pool gives none.
 */
using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>The character has been killed.</summary>
public sealed class DeadEvent : CharacterFSMEvent
{
    public DeadEvent()
        : base(CharacterFsmEventType.DEAD)
    {
    }

    public int KillerId { get; set; }

    public int KillerSkillId { get; set; }

    public EAnimState DeadAnim { get; set; } = EAnimState.EAS_Die;

    public EDeathPosture DeathPosture { get; set; }

    public static DeadEvent? Create(int killerId, int killerSkillId, EAnimState deadAnim, EDeathPosture deathPosture)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<DeadEvent>((int)CharacterFsmEventType.DEAD);
        if (e is null)
            return null;
        e.KillerId = killerId;
        e.KillerSkillId = killerSkillId;
        e.DeadAnim = deadAnim;
        e.DeathPosture = deathPosture;
        return e;
    }

    /// <summary>
    /// Only the two ids are cleared; animation and posture keep their last values until Create
    /// overwrites all four.
    /// </summary>
    public override void OnBeforeRecycle()
    {
        KillerId = 0;
        KillerSkillId = 0;
    }
}
