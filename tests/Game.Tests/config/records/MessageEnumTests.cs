/*
 * Pins enum numbers, so that renumbering a listed member fails a test, and checks two numbering
 * rules: each request id has a reply one above it, and message codes leave out 7.
 */
using Corvane.Common.Config;

public sealed class MessageEnumTests
{
    public static TheoryData<Enum, int> Values => new()
    {
        { EMsgId.Error, 1 },
        { EMsgId.NetDisconnectedNotice, 9 },
        { EMsgId.LoginUp, 10100 },
        { EMsgId.DailyBossRewardUp, 10702 },
        { EMsgId.DailyBossEndRewardDown, 10703 },
        { EMsgId.GmDown, 19101 },
        { EMsgId.ErrorDown, 19200 },
        { MessageCode.CODE_ErrorCode_TokenCheckError, 8 },
        { MessageCode.CODE_ErrTokenTimeout, 2012 },
        { MessageCode.XLS_NOT_FOUND, 10025 },
        { MessageCode.equipBreak_1, 12361 },
        { MessageCode.PLAYER_Energy_3, 12653 },
        { ECommonInfoIndex.ECII_DifficultyStartChapterId, 1010061 },
        { ECommonInfoIndex.ECII_SlideRoll, 1011003 },
        { ECommonInfoIndex.ECII_SkillButtonSlideRoll, 1011004 },
        { EAnimState.EAS_Hit, 10 },
        { EAnimState.EAS_Max, 66 },
        { EAttributeType.EAT_DamageIncrease, 50 },
        { EEffectType.EET_TestEffect, 101 },
        { EPassiveSkillEventType.EPSET_StageBegin, 31 },
        { EStatusType.EST_Invisible, 52 },
        { EElementDisplayType.EEDT_FireIceLightingDark, 15 },
        { ModuleTypeIndex.MOD_SceneModule, 4098 },
        { ELanguage.English, 2 },
        { EFlagSkillType.EFST_Ultimate, 8 },
        { EFlagTargetType.ETT_Partner, 4 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Enum_members_carry_their_exact_values(Enum member, int value)
    {
        // The parameter is the base type Enum, which has no direct cast to int, so the conversion
        // goes through Convert.
        Assert.Equal(value, Convert.ToInt32(member));
    }

    [Fact]
    public void Every_request_id_is_even_and_answered_by_the_next_odd_id()
    {
        var requests = Enum.GetValues<EMsgId>().Where(id => id.ToString().EndsWith("Up", StringComparison.Ordinal)).ToList();

        // The exact count also keeps the check below from passing on an empty list; adding a
        // request means raising it.
        Assert.Equal(31, requests.Count);
        Assert.All(requests, request =>
        {
            Assert.Equal(0, (int)request % 2);
            // The reply is found by number, not name: DailyBossRewardUp is 10702 and its reply
            // 10703 is named DailyBossEndRewardDown.
            Assert.True(Enum.IsDefined((EMsgId)((int)request + 1)), $"{request} has no reply");
        });
    }

    [Fact]
    public void Message_codes_skip_seven()
    {
        Assert.False(Enum.IsDefined((MessageCode)7));
        // Counts named members, so adding or removing a code means changing this number.
        Assert.Equal(71, Enum.GetValues<MessageCode>().Length);
    }
}
