/// <summary>The configuration rows of a small skill set, written as XML, shared by the skill data tests.</summary>
public static class SkillRowsFixture
{
    /// <summary>
    /// Rows refer to each other by gid: skill 1001 leads to data 2001, on to blocks 3001 and 3002,
    /// and from 3001 to the effects. Some references lead nowhere and must stay so to keep those
    /// cases: data 2999 of skill 1003, block 3999 and effect 4999. Block 3001 lists its effects out
    /// of start order (4003 at 0.2, 4001 at 0.2, 4002 at 0.1), which includes a tie. Skill 1001
    /// allows four levels, but damage row 10 has values for two. Skill 1004 reaches block 3002
    /// through a nearly empty data row.
    /// </summary>
    public const string Rows = """
        <PBSkillInfo gid="1001" name="斩" dataId="2001" coolTime="4" initCoolTime="1" chargeTier="2" chargeTime="3" initChargeTier="1" chargeSpeed="1.5" priority="5" damageInfoId="10" skillType="1" skillFlag="5" costMp="20" maxLevel="4" chance="0.3">
          <heroLimitLvl>1</heroLimitLvl><heroLimitLvl>2</heroLimitLvl><heroLimitLvl>3</heroLimitLvl><heroLimitLvl>4</heroLimitLvl>
          <attributeInfoIds>11</attributeInfoIds>
        </PBSkillInfo>
        <PBSkillInfo gid="1002" skillType="5" />
        <PBSkillInfo gid="1003" dataId="2999" />
        <PBSkillInfo gid="1004" dataId="2004" />
        <PBSkillLevelInfo gid="10"><values>100</values><values>150</values></PBSkillLevelInfo>
        <PBSkillLevelInfo gid="11"><values>501</values><values>501</values></PBSkillLevelInfo>
        <PBAttributeDataInfo gid="501" type="3" modifyType="0" value="10" />
        <PBSkillDataInfo gid="2001" targetType="2" targetChooseType="1" radius="5" radiusExpression="1&amp;2" radiusExpressionValue="7" noTarget="true" autoRotate="true" autoRotateDelayTime="0.1" autoRotateTurnTime="0.2" autoRotateEndTime="0.3" autoRotateSpeed="90" selectPreTarget="true" conditionExpression="3">
          <blockId>3001</blockId><blockId>3999</blockId><blockId>3002</blockId>
        </PBSkillDataInfo>
        <PBSkillDataInfo gid="2004"><blockId>3002</blockId></PBSkillDataInfo>
        <PBSkillBlockInfo gid="3001" name="挥" index="0" conditionExpression="1|2" totalTime="1.5" hideModelStartTime="0.2" hideModelTotalTime="2" canMove="true" moveSpeedRelative="true" moveSpeed="3" canRotate="true" rotateTime="0.4">
          <effectId>4003</effectId><effectId>4001</effectId><effectId>4999</effectId><effectId>4002</effectId>
          <timeArray>0.5</timeArray><timeInterruptType>1</timeInterruptType><timeInterruptType>2</timeInterruptType>
          <animName>attack</animName><anim>8</anim><animStartTime>0.1</animStartTime>
        </PBSkillBlockInfo>
        <PBSkillBlockInfo gid="3002" index="1" totalTime="0.5" />
        <PBSkillEffectInfo gid="4001" effectType="1" startTime="0.2" />
        <PBSkillEffectInfo gid="4002" effectType="1" startTime="0.1" />
        <PBSkillEffectInfo gid="4003" effectType="8" startTime="0.2" effectiveTime="2" />
        """;
}
