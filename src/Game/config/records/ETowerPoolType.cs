/*
 * Numbers the tower pools; zero is the common pool, not none.
 */
namespace Corvane.Common.Config;

public enum ETowerPoolType
{
    ETPT_Common = 0,
    ETPT_Elite = 1,
    ETPT_SpecialEvent = 2,
    ETPT_Boss = 3,
}
