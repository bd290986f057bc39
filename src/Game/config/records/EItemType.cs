/*
 * Numbers the item kinds from 0 to 8; an unset value means EIT_Equip.
 */
namespace Corvane.Common.Config;

public enum EItemType
{
    EIT_Equip = 0,
    EIT_Material = 1,
    EIT_Hero = 2,
    EIT_FakeElement = 3,
    EIT_MainTreasure = 4,
    EIT_CommmonTreasure = 5,
    EIT_TreasurePiece = 6,
    EIT_HeroPiece = 7,
    EIT_Other = 8,
}
