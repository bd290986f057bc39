using System.Globalization;
using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>A finished damage on its way into a character; pooled, it lives until the end of its frame.</summary>
public sealed class DamageInfo : ClientEventData
{
    public int CasterId { get; set; }

    public int ReceiverId { get; set; }

    public int SkillId { get; set; }

    public int SkillLevel { get; set; }

    public ESkillType SkillType { get; set; }

    public float Damage { get; set; }

    /// <summary>The hit points the receiver actually lost.</summary>
    public long EffectiveDamage { get; set; }

    public long Vampirism { get; set; }

    /// <summary>The hit points the caster actually drained.</summary>
    public long EffectiveVampirism { get; set; }

    public long Reflect { get; set; }

    public bool Critical { get; set; }

    public bool Miss { get; set; }

    public bool DoubleDamage { get; set; }

    public bool Divided { get; set; }

    /// <summary>Whether the hit shows a damage text.</summary>
    public bool IsShow { get; set; }

    public float EffectToughValue { get; set; }

    public SkillBaseType FromType { get; set; }

    public bool TriggerHitSfx { get; set; }

    public float ForwardForce { get; set; }

    public float UpForce { get; set; }

    public float SideForce { get; set; }

    /// <summary>The hit never takes the last hit point.</summary>
    public bool NonFatal { get; set; }

    public bool IsBehead { get; set; }

    /// <summary>The flinch the hit plays.</summary>
    public EAnimState HitActionType { get; set; } = EAnimState.EAS_Hit;

    /// <summary>The hit plays its flinch animation only.</summary>
    public bool OnlyPlayHitAction { get; set; }

    public bool IsBuffDamage { get; set; }

    /// <summary>The delay of an echo of this hit.</summary>
    public float TimeStamp { get; set; }

    /// <summary>The icon of a damage-over-time number.</summary>
    public string? DOTIcon { get; set; }

    public bool IsDOT => false;

    public void SetBuffEffectType(int buffID) => IsBuffDamage = buffID > 0;

    /// <summary>Takes every field of the hit but the pool's own bookkeeping, so an echo taken from the pool can change it freely.</summary>
    public void CopyFrom(DamageInfo hit)
    {
        CasterId = hit.CasterId;
        ReceiverId = hit.ReceiverId;
        SkillId = hit.SkillId;
        SkillLevel = hit.SkillLevel;
        SkillType = hit.SkillType;
        Damage = hit.Damage;
        EffectiveDamage = hit.EffectiveDamage;
        Vampirism = hit.Vampirism;
        EffectiveVampirism = hit.EffectiveVampirism;
        Reflect = hit.Reflect;
        Critical = hit.Critical;
        Miss = hit.Miss;
        DoubleDamage = hit.DoubleDamage;
        Divided = hit.Divided;
        IsShow = hit.IsShow;
        EffectToughValue = hit.EffectToughValue;
        FromType = hit.FromType;
        TriggerHitSfx = hit.TriggerHitSfx;
        ForwardForce = hit.ForwardForce;
        UpForce = hit.UpForce;
        SideForce = hit.SideForce;
        NonFatal = hit.NonFatal;
        IsBehead = hit.IsBehead;
        HitActionType = hit.HitActionType;
        OnlyPlayHitAction = hit.OnlyPlayHitAction;
        IsBuffDamage = hit.IsBuffDamage;
        TimeStamp = hit.TimeStamp;
        DOTIcon = hit.DOTIcon;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[DamageInfo]\tCasterID:{0},ReceiverID:{1},Damage:{2},Critical:{3},Miss:{4}", CasterId, ReceiverId, Damage, Critical, Miss);

    public override void OnAfterAlloc() => EventID = GameEventID.EGE_Damage;

    public override void OnBeforeRecycle()
    {
        CasterId = 0;
        ReceiverId = 0;
        SkillId = 0;
        SkillLevel = 0;
        SkillType = ESkillType.EST_None;
        Damage = 0f;
        EffectiveDamage = 0;
        Vampirism = 0;
        EffectiveVampirism = 0;
        Reflect = 0;
        Critical = false;
        Miss = false;
        DoubleDamage = false;
        Divided = false;
        IsShow = false;
        EffectToughValue = 0f;
        FromType = SkillBaseType.Skill;
        TriggerHitSfx = false;
        ForwardForce = 0f;
        UpForce = 0f;
        SideForce = 0f;
        NonFatal = false;
        IsBehead = false;
        HitActionType = EAnimState.EAS_Hit;
        OnlyPlayHitAction = false;
        IsBuffDamage = false;
        TimeStamp = 0f;
        DOTIcon = null;
    }
}
