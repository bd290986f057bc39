/*
 * Defines target bits; self with partner is 5, and zero has no name.
 */
namespace Corvane.Common.Config;

[Flags]
public enum EFlagTargetType
{
    ETT_Self = 1,
    ETT_Enemy = 2,
    ETT_Partner = 4,
}
