/*
 * Numbers the equipment sub-kinds; EEquip_Max equals their count, six.
 */
namespace Corvane.Common.Config;

public enum ESubTypeEquip
{
    EEquip_Weapon = 0,
    EEquip_Clothes = 1,
    EEquip_Leg = 2,
    EEquip_Shoes = 3,
    EEquip_Hand = 4,
    EEquip_Ring = 5,
    EEquip_Max = 6,
}
