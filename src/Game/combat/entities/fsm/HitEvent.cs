using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A damage that makes the character flinch; the damage record is read during its frame only.</summary>
public sealed class HitEvent : CharacterFSMEvent
{
    public HitEvent()
        : base(CharacterFsmEventType.HIT)
    {
    }

    public DamageInfo? Damage { get; set; }

    public static HitEvent? Create(DamageInfo? damage)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<HitEvent>((int)CharacterFsmEventType.HIT);
        if (e is not null)
            e.Damage = damage;
        return e;
    }
}
