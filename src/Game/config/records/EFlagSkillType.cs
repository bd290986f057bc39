/*
 * Defines skill bits that can be combined, so center with left is 5.
 */
namespace Corvane.Common.Config;

[Flags]
public enum EFlagSkillType
{
    EFST_None = 0,
    EFST_Center = 1,
    EFST_Right = 2,
    EFST_Left = 4,
    EFST_Ultimate = 8,
}
