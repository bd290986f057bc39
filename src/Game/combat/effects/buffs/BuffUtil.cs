using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Whether a receiver resists a buff row: bleeding, poison, stun and freeze by the receiver's kind or a raised resistance status.</summary>
public static class BuffUtil
{
    public static bool CheckShowResisted(CharacterEntity receiver, PBBuffInfo buff)
    {
        var status = receiver.CharacterStatusComponent;
        return (EBuffEffectType)buff.effectType switch
        {
            EBuffEffectType.EBET_Bleed => !receiver.CanBeBleeding || Raised(status, EStatusType.EST_ResistBleed),
            EBuffEffectType.EBET_Poisonous => !receiver.CanBePoisoning || Raised(status, EStatusType.EST_ResistPoisonous),
            EBuffEffectType.EBET_Stun => !receiver.CanBeStun || Raised(status, EStatusType.EST_ResistStun),
            EBuffEffectType.EBET_Freeze => !receiver.CanBeFreeze || Raised(status, EStatusType.EST_ResistFreeze),
            _ => false,
        };
    }

    private static bool Raised(CharacterStatusComponent? status, EStatusType type) => status?.GetBuffResistanceStatus(type) ?? false;
}
