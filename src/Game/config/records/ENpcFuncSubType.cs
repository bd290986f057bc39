/*
 * Gives the npc function sub-kind its single value, which is zero.
 */
namespace Corvane.Common.Config;

public enum ENpcFuncSubType
{
    ENFST_ShopNpc = 0,
}
