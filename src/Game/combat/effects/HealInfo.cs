using System.Globalization;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>A finished heal on its way into a character; pooled, it lives until the end of its frame.</summary>
public sealed class HealInfo : ClientEventData
{
    public int CasterID { get; set; }

    public int ReceiverID { get; set; }

    /// <summary>The skill row, -1 for a heal without a skill.</summary>
    public int SkillID { get; set; }

    public int SkillLevel { get; set; }

    public long Heal { get; set; }

    public SkillBaseType FromType { get; set; }

    public bool Critical { get; set; }

    /// <summary>Whether the heal shows a number.</summary>
    public bool IsShow { get; set; }

    /// <summary>The hit points the character actually gained.</summary>
    public long EffectiveHeal { get; set; }

    /// <summary>A shallow copy outside any pool.</summary>
    public HealInfo Clone()
    {
        var copy = (HealInfo)MemberwiseClone();
        copy.PoolId = 0;
        return copy;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[HealInfo]\tCasterID:{0},ReceiverID:{1},Heal:{2}, FromType: {3}", CasterID, ReceiverID, Heal, FromType);

    public override void OnAfterAlloc() => EventID = GameEventID.EGE_Heal;

    public override void OnBeforeRecycle()
    {
        CasterID = 0;
        ReceiverID = 0;
        SkillID = 0;
        SkillLevel = 0;
        Heal = 0;
        FromType = SkillBaseType.Skill;
        Critical = false;
        IsShow = false;
        EffectiveHeal = 0;
    }
}
