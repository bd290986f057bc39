/*
 * Numbers the weapon kinds; zero is the common kind, not none.
 */
namespace Corvane.Common.Config;

public enum EEquipWeaponType
{
    EEquipWeapon_Common = 0,
    EEquipWeapon_Dao = 1,
    EEquipWeapon_Jian = 2,
    EEquipWeapon_Qiang = 3,
}
