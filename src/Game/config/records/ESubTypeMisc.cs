/*
 * Numbers two misc sub-kinds; ESTM_ also prefixes ESelectTargetMethod, with other meanings.
 */
namespace Corvane.Common.Config;

public enum ESubTypeMisc
{
    ESTM_ShopBoxKey = 0,
    ESTM_WeaponForge = 1,
}
