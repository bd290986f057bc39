using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>A finished heal on its way into a character; pooled, it lives until the end of its frame.</summary>
public sealed class HealInfo : ClientEventData
{
    public int CasterID { get; set; }

    public int SkillID { get; set; }

    public long Heal { get; set; }

    /// <summary>The hit points the character actually gained.</summary>
    public long EffectiveHeal { get; set; }

    public override void OnAfterAlloc() => EventID = GameEventID.EGE_Heal;

    public override void OnBeforeRecycle()
    {
        CasterID = 0;
        SkillID = 0;
        Heal = 0;
        EffectiveHeal = 0;
    }
}
