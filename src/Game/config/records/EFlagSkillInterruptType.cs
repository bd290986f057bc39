/*
 * Defines interrupt bits that can be combined, so move with attack is 5.
 */
namespace Corvane.Common.Config;

[Flags]
public enum EFlagSkillInterruptType
{
    EFSIT_None = 0,
    EFSIT_Move = 1,
    EFSIT_CastSkill = 2,
    EFSIT_Attack = 4,
}
