/*
 * Grades monsters; boss is 1 and elite 2, so numbers give no ranking.
 */
namespace Corvane.Common.Config;

public enum EMonsterMonsterSubType
{
    EMMST_Common = 0,
    EMMST_Boss = 1,
    EMMST_Elite = 2,
}
