/*
 * Gives the cooldown kind its single value, which is zero.
 */
namespace Corvane.Common.Config;

public enum ECooldownType
{
    ECT_Value = 0,
}
