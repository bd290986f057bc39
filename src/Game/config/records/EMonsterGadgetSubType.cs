/*
 * Splits gadgets into obstacles and doors, obstacle being the zero value.
 */
namespace Corvane.Common.Config;

public enum EMonsterGadgetSubType
{
    EMGST_Obstacle = 0,
    EMGST_Door = 1,
}
