/*
 * Numbers the material sub-kind from 1, so zero matches no member.
 */
namespace Corvane.Common.Config;

public enum ESubTypeMaterial
{
    EMat_EquipEnhance = 1,
}
