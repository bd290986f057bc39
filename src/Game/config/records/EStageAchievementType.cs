/*
 * Splits stage achievements into win and lose, win being zero.
 */
namespace Corvane.Common.Config;

public enum EStageAchievementType
{
    ESAT_Win = 0,
    ESAT_Lose = 1,
}
