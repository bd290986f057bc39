/*
 * Pins that InfoUtils.HasFlag compares a row's skillFlag with the asked flags bit by bit and that
 * a null row has none.
 */
using Corvane.Common.Config;

public sealed class InfoUtilsTests
{
    /// <summary>
    /// 5 is binary 101. Right | Left passes although Right alone fails, so one shared bit is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(5, EFlagSkillType.EFST_Left, true)]
    [InlineData(5, EFlagSkillType.EFST_Center, true)]
    [InlineData(5, EFlagSkillType.EFST_Right, false)]
    [InlineData(5, EFlagSkillType.EFST_None, false)]
    [InlineData(5, EFlagSkillType.EFST_Right | EFlagSkillType.EFST_Left, true)]
    public void A_skill_row_has_a_flag_when_they_share_a_bit(int skillFlag, EFlagSkillType type, bool expected)
    {
        Assert.Equal(expected, InfoUtils.HasFlag(new PBSkillInfo { skillFlag = skillFlag }, type));
    }

    [Fact]
    public void An_absent_skill_row_has_no_flag()
    {
        Assert.False(InfoUtils.HasFlag(null, EFlagSkillType.EFST_Center));
    }
}
