namespace Corvane;

/// <summary>The animation type of a floating text; it indexes every per-type array of the HUD manager.</summary>
public enum EAnimType
{
    EAT_MonsterDamage = 0,
    EAT_HeroDamage = 1,
    EAT_Heal = 2,
    EAT_MonsterCritDamage = 3,
    EAT_MonsterDead = 4,
    EAT_Max = 5,
}
