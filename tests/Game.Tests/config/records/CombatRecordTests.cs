/*
 * Checks the combat config records, among them attributes, skills, skill effects and buffs.
 * GoldenBodies pins exact bytes for sample records, while CombatRecords feeds its types through
 * two shape checks: zero defaults, and text members in field order. These checks rest on the
 * reflection helpers in ConfigRecordProbe, called unqualified through the static import. The last
 * test takes another path, from XML sources through ConfigRecordGroup to the sheet database, and
 * compares single members with the source values. The class holds no instance state; that test
 * owns its folders and log capture and disposes them on exit.
 */
using Corvane.Common.Config;
using static ConfigRecordProbe;

[Collection("Engine")]
public sealed class CombatRecordTests
{
    /// <summary>
    /// A type added here runs through the empty-message and text-form tests, so it has to implement
    /// IPBBaseTemplete and be creatable without arguments.
    /// </summary>
    public static TheoryData<Type> CombatRecords => new(
    [
        typeof(PBAttributeInfo), typeof(PBAttributeDataInfo), typeof(PBSkillInfo), typeof(PBSkillLevelInfo),
        typeof(PBSkillDataInfo), typeof(PBSkillBlockInfo), typeof(PBSkillConditionInfo), typeof(PBSkillEffectInfo),
        typeof(PBSkillEnhanceInfo), typeof(PBBuffInfo), typeof(PBPassiveSkillDataInfo), typeof(PBAnimationCurveInfo),
    ]);

    /// <summary>
    /// Each list entry carries its own key, so the two heroLimitLvl values of the skill row appear
    /// as 98 01 0A 98 01 14. That key is 0x18 + 128 = 152, field 19 with wire type 0. Floats are
    /// little-endian, so 0.5 is 00 00 00 3F.
    /// </summary>
    public static TheoryData<object, string> GoldenBodies => new()
    {
        // Fields 50 and 57 follow field 7 directly: no member sits in 28 to 49.
        { new PBAttributeInfo { gid = 7, health = 100, speed = 0.5f, damageIncrease = 1f, beAttackDecrease = -0.5f },
            "08 07 10 64 3D 00 00 00 3F 95 03 00 00 80 3F CD 03 00 00 00 BF" },
        { new PBSkillInfo { gid = 1, name = "火", skillFlag = 5, heroLimitLvl = [10, 20], attributeInfoIds = [3] },
            "08 01 12 03 E7 81 AB 80 01 05 98 01 0A 98 01 14 F8 01 03" },
        // Zero list entries are written; zero scalars are not.
        { new PBSkillBlockInfo { gid = 2, index = 0, effectId = [4], timeArray = [0.25f], canMove = true, animName = ["a", "b"], anim = [0] },
            "08 02 18 04 3D 00 00 80 3E 78 01 AA 01 01 61 AA 01 01 62 B0 01 00" },
        { new PBSkillConditionInfo { gid = 3, bValues = [true, false], iValues = [-1] },
            "08 03 A8 01 01 A8 01 00 B0 01 FF FF FF FF FF FF FF FF FF 01" },
        { new PBSkillEnhanceInfo { gid = 4, enhanceType = 2, targetId = [9], targetParam = ["coolTime"], modifyType = [1, 1], modifyValue = ["0.5"] },
            "08 04 20 02 28 09 32 08 63 6F 6F 6C 54 69 6D 65 38 01 38 01 42 03 30 2E 35" },
        { new PBPassiveSkillDataInfo { gid = 5, eventType = 3, elementIds = [8] }, "08 05 78 03 C8 01 08" },
        { new PBSkillEffectInfo(), "" },
    };

    [Theory]
    [MemberData(nameof(GoldenBodies))]
    public void Combat_records_encode_to_their_field_numbers_with_every_list_entry_unpacked(object record, string hex)
    {
        Assert.Equal(hex, Hex(record));
    }

    [Theory]
    [MemberData(nameof(CombatRecords))]
    public void An_empty_message_decodes_to_zeros_empty_lists_and_no_texts(Type type)
    {
        // No body bytes are passed, so the deserializer gets an empty stream and what the record
        // holds comes from its own defaults.
        var record = Decode(type);

        AssertZeroDefaults(record);
        Assert.Equal(0, Assert.IsAssignableFrom<IPBBaseTemplete>(record).gid);
    }

    [Theory]
    [MemberData(nameof(CombatRecords))]
    public void The_text_form_lists_every_member_in_field_order(Type type)
    {
        // The record is fresh, so its lists are empty and its texts blank. TextFormMembers splits
        // at each comma and space, and a filled list such as [1, 2] would add a false part.
        var text = Activator.CreateInstance(type)!.ToString()!;

        Assert.Equal(Members(type).Select(member => member.Name), TextFormMembers(text, type.Name));
    }

    /// <summary>
    /// Each number must stay undeclared in its type. For field 28, VarintField computes 28 * 8 =
    /// 224, too large for the seven payload bits of one byte, and gives E0 01 05; for field 4 it
    /// gives 20 05.
    /// </summary>
    [Theory]
    [InlineData(typeof(PBAttributeInfo), 28)]
    [InlineData(typeof(PBAttributeInfo), 49)]
    [InlineData(typeof(PBBuffInfo), 21)]
    [InlineData(typeof(PBBuffInfo), 24)]
    [InlineData(typeof(PBBuffInfo), 33)]
    [InlineData(typeof(PBBuffInfo), 40)]
    [InlineData(typeof(PBSkillEffectInfo), 34)]
    [InlineData(typeof(PBSkillEffectInfo), 39)]
    [InlineData(typeof(PBSkillBlockInfo), 11)]
    [InlineData(typeof(PBSkillBlockInfo), 20)]
    [InlineData(typeof(PBSkillConditionInfo), 4)]
    [InlineData(typeof(PBSkillConditionInfo), 20)]
    [InlineData(typeof(PBSkillDataInfo), 9)]
    [InlineData(typeof(PBSkillDataInfo), 10)]
    [InlineData(typeof(PBPassiveSkillDataInfo), 14)]
    [InlineData(typeof(PBSkillInfo), 23)]
    [InlineData(typeof(PBSkillInfo), 30)]
    public void A_field_in_a_numbering_gap_is_skipped(Type type, int field)
    {
        // The gap field as a varint of 5, then gid 9.
        var record = Decode(type, [.. VarintField(field, 5), .. VarintField(1, 9)]);

        // Only gid is written back, so the skipped value neither landed in a member nor was kept
        // as extra data.
        Assert.Equal("08 09", Hex(record));
    }

    [Fact]
    public void Floats_in_the_text_form_keep_at_most_seven_significant_digits()
    {
        // One third needs eight digits, 0.33333334, to read back as the same float, so the text
        // form is lossy and equal texts do not prove equal floats. A whole value such as 12 prints
        // without a decimal point.
        var level = new PBSkillLevelInfo { gid = 3, values = [0.5f, 1f / 3f, 12f] };

        Assert.Equal("[PBSkillLevelInfo]{gid:3, values:[0.5, 0.3333333, 12]}", level.ToString());
    }

    [Fact]
    public void An_encoded_copy_of_a_skill_effect_or_buff_equals_the_original_but_shares_no_list()
    {
        // The empty gfxPath entry, the false in bValues and the zeros in vector3Values1 must
        // survive as entries; losing one would shorten its list and change the text.
        var effect = new PBSkillEffectInfo
        {
            gid = 201,
            name = "hit",
            effectType = 4,
            areaValue0 = 2.5f,
            includeDead = true,
            effectSkillTimes = -1,
            gfxPath = ["fx/a", ""],
            onHitEffectIds = [202],
            bValues = [false, true],
            sValues = ["x"],
            iArray5 = [1, 2],
            fArray0 = [0.1f],
            vector3Values1 = [0f, 1f, 0f],
        };
        var buff = new PBBuffInfo
        {
            gid = 301,
            iconPath = "buff/icon",
            maxDuration = 5f,
            statusTypes = [2, 8],
            gfxTime = [0.5f],
            onRemoveTriggerEvent = [3],
            passiveSkillIds = [401],
            iArray1 = [9],
        };

        var effectCopy = Copy(effect);
        var buffCopy = Copy(buff);

        Assert.Equal(effect.ToString(), effectCopy.ToString());
        Assert.Equal(buff.ToString(), buffCopy.ToString());
        // Texts would match even if both records held the same list object, so separate identity
        // is checked on its own.
        Assert.NotSame(effect.iArray5, effectCopy.iArray5);
        Assert.Contains("gfxPath:[fx/a, ], gfxTime:0, gfxAttachWorld:False, gfxAttachBone:, ", effect.ToString());
    }

    [Fact]
    public void Combat_rows_of_the_id_sheet_read_back_from_a_written_group()
    {
        // Declared before the group, so it captures during building and loading and, as using
        // variables end in reverse order, is disposed last.
        using var log = new LogCapture();
        using var group = new ConfigRecordGroup(new()
        {
            ["attributes.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBAttributeInfo gid="4001" health="500" criticalRate="0.05" damageIncrease="0.1" beAttackDecrease="-0.2" />
                </sheet>
                """,
            ["skills.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBSkillInfo gid="1001" name="Slash" coolTime="1.5" skillFlag="3" chargeTier="-1">
                    <heroLimitLvl>1</heroLimitLvl><heroLimitLvl>5</heroLimitLvl>
                    <attributeInfoIds>7</attributeInfoIds>
                  </PBSkillInfo>
                </sheet>
                """,
            ["effects.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBSkillEffectInfo gid="2001" effectType="4" areaValue0="2.5" includeDead="true">
                    <gfxPath>fx/hit</gfxPath>
                    <bValues>true</bValues><bValues>false</bValues>
                    <iValues>-3</iValues>
                    <sValues>甲</sValues>
                    <vector3Values0>0</vector3Values0><vector3Values0>1.5</vector3Values0><vector3Values0>0</vector3Values0>
                  </PBSkillEffectInfo>
                </sheet>
                """,
            ["buffs.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBBuffInfo gid="3001" maxDuration="5"><statusTypes>2</statusTypes><iArray1>9</iArray1></PBBuffInfo>
                </sheet>
                """,
        });

        var attribute = group.Sheets.GetSheetItem<PBAttributeInfo>(ConfigRecordGroup.IdSheet, 4001)!;
        var skill = group.Sheets.GetSheetItem<PBSkillInfo>(ConfigRecordGroup.IdSheet, 1001)!;
        var effect = group.Sheets.GetSheetItem<PBSkillEffectInfo>(ConfigRecordGroup.IdSheet, 2001)!;
        var buff = group.Sheets.GetSheetItem<PBBuffInfo>(ConfigRecordGroup.IdSheet, 3001)!;

        Assert.Equal((500, 0.05f, 0.1f, -0.2f, 0), (attribute.health, attribute.criticalRate, attribute.damageIncrease, attribute.beAttackDecrease, attribute.mana));
        // An attribute missing from the XML leaves a text null, not empty, as desc shows here, and
        // a number 0, as mana does above.
        Assert.Equal(("Slash", 1.5f, 3, -1, null), (skill.name, skill.coolTime, skill.skillFlag, skill.chargeTier, skill.desc));
        Assert.Equal([1, 5], skill.heroLimitLvl);
        Assert.Equal([7], skill.attributeInfoIds);
        Assert.Equal((4, 2.5f, true, false), (effect.effectType, effect.areaValue0, effect.includeDead, effect.endWithSkill));
        Assert.Equal(["fx/hit"], effect.gfxPath);
        Assert.Equal([true, false], effect.bValues);
        Assert.Equal([-3], effect.iValues);
        Assert.Equal(["甲"], effect.sValues);
        Assert.Equal([0f, 1.5f, 0f], effect.vector3Values0);
        // A list with no elements in the XML reads as empty, not null.
        Assert.Empty(effect.onHitEffectIds);
        Assert.Equal((5f, 0f), (buff.maxDuration, buff.intervalTime));
        Assert.Equal([2], buff.statusTypes);
        Assert.Equal([9], buff.iArray1);
        Assert.Empty(buff.iArray0);
        Assert.Empty(log.Lines);
    }
}
