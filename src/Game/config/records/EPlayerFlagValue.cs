/*
 * Numbers two reward-taken flags in sequence; zero is a real flag, not none.
 */
namespace Corvane.Common.Config;

public enum EPlayerFlagValue
{
    EPFV_QuestionRewardTaken = 0,
    EPFV_SettingRewardTaken = 1,
}
