/*
 * Numbers the entity kinds from 1 to 21 without gaps, with zero for none.
 */
namespace Corvane.Common.Config;

public enum EEntityTypeId
{
    EETI_None = 0,
    EETI_Hero = 1,
    EETI_Monster = 2,
    EETI_SyncPlayer = 3,
    EETI_Skill = 4,
    EETI_Effect = 5,
    EETI_Area = 6,
    /// <summary>
    /// Birth points have kinds of their own, apart from the monster or npc kind.
    /// </summary>
    EETI_MonsterBirthPoint = 7,
    EETI_MonsterGroupBirthPoint = 8,
    EETI_Stage = 9,
    EETI_Buff = 10,
    EETI_Indicator = 11,
    EETI_Helper = 12,
    EETI_HaloSkill = 13,
    EETI_PassiveSkill = 14,
    EETI_Rune = 15,
    EETI_Npc = 16,
    EETI_NpcBirthPoint = 17,
    EETI_UIHero = 18,
    EETI_Chapter = 19,
    EETI_StageClip = 20,
    EETI_SubCaster = 21,
}
