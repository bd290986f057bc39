/*
 * Pins down which position of a skill effect row feeds which setting of SubCasterEffectData, and
 * what is read when that position is missing. Data wraps a row through Init, and the properties
 * then look the values up in the row's lists whenever they are asked. The tests go from a typical
 * row over empty, null and absent rows to one where every position is filled. Since the row stores
 * enum values as plain integers, the last test also fixes the number of each enum member.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

public sealed class SubCasterEffectDataTests
{
    private static SubCasterEffectData Data(PBSkillEffectInfo row)
    {
        var data = new SubCasterEffectData();
        data.Init(row, 0);
        return data;
    }

    /// <summary>
    /// The smallest useful line flight. Position 3 of iValues is the destination reference (1 is
    /// the receiver), position 6 the fly type, position 2 of fValues the speed, and iArray0 lists
    /// the collision effects.
    /// </summary>
    private static PBSkillEffectInfo LineRow() => new()
    {
        gid = 300,
        effectType = (int)EEffectType.EET_SubCaster,
        effectiveTime = 1f,
        gfxScale = 2f,
        iValues = [0, 0, 0, 1, 0, 0, (int)ESubCasterFlyType.ESFT_Line],
        fValues = [1f, 0f, 10f],
        iArray0 = [400],
    };

    [Fact]
    public void A_line_row_reads_its_speed_kind_and_collision_effects()
    {
        var data = Data(LineRow());

        Assert.Equal(ESubCasterFlyType.ESFT_Line, data.FlyType);
        Assert.Equal(10f, data.FlySpeed);
        Assert.Equal([400], data.CollisionEffectIds);
        Assert.Equal(2f, data.Scale);
        Assert.Equal(300, data.InfoId);
        Assert.True(data.UseParentReceiver());
        Assert.False(data.OnlyUseCaster());
    }

    [Fact]
    public void A_row_without_values_reads_every_written_default()
    {
        // The lists of a fresh row hold no values, so every lookup runs past the end and has to
        // fall back to its default.
        var data = Data(new PBSkillEffectInfo());

        // These two default to member 1 of their enum and not to 0, so they are checked apart from
        // the zeros below.
        Assert.Equal(
            (ESubCasterReferenceType.ESRT_Receiver, ESubCasterSearchTargetMethod.ESSTM_Receiver),
            (data.DestinationPositionReferenceType, data.SearchTargetMethod));
        // The fifteenth entry adds FlyParam2 and FlyParam3, so the two share one expected zero.
        Assert.Equal(
            new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
            new[]
            {
                (int)data.StartPositionSearchMethod, (int)data.StartPositionReferenceType, (int)data.DestinationPositionSearchMethod,
                (int)data.StartDirectionSearchMethod, (int)data.StartDirectionReferenceType, (int)data.FlyType,
                (int)data.DetectCollisionsTargetType, (int)data.DetectCollisionsAreaType, (int)data.FlyTrackingType,
                (int)data.StartPositionSearchAreaType, (int)data.DestinationPositionSearchAreaType,
                (int)data.CasterPositionFlyLostCasterSearchCasterPositionMethod, data.FlyParam0, data.FlyParam1, data.FlyParam2 + data.FlyParam3,
            });
        // PhysicsRadius and DisappearReachTime are the only floats here with a default other than
        // 0, namely 1 and -1.
        Assert.Equal((1f, 0f, 0f, -1f), (data.PhysicsRadius, data.Height, data.FlySpeed, data.DisappearReachTime));
        Assert.All(
            new[]
            {
                data.DetectCollisionsAreaRadius, data.DetectCollisionsAreaRange, data.FlyArgA, data.FlyArgB, data.FlyArgC, data.FlyArgD,
                data.FlyArgE, data.FlyArgF, data.FlyArgG, data.StartPositionSearchAreaRadius, data.StartPositionSearchAreaRange,
                data.DestinationPositionSearchAreaRadius, data.DestinationPositionSearchAreaRange,
            },
            value => Assert.Equal(0f, value));
        Assert.All(
            new[]
            {
                data.DetectTargetCollision, data.DetectCollisions, data.DisappearWhenDetected, data.DetectGround, data.DetectScene,
                data.DisappearWhenDetectedScene, data.DisappearWhenSkillFinish, data.DisappearWhenCasterDead,
                data.DisappearWhenReceiverDead, data.StopWhenReachDestination, data.TargetCantRepeat,
            },
            Assert.False);
        Assert.Equal((string.Empty, string.Empty), (data.StartAttachBone, data.TargetAttachBone));
        // The direction falls back to forward, (0, 0, 1), because a zero vector would give no
        // direction to fly in.
        Assert.Equal((Vector3.zero, Vector3.zero, Vector3.forward), (data.StartPositionOffset, data.DestinationPositionOffset, data.StartDirectionOffset));
        Assert.Empty(data.BezierCurvePoints);
        Assert.Empty(data.BezierCurveReferenceTypes);
    }

    [Fact]
    public void A_row_whose_lists_are_missing_reads_defaults_and_empty_lists_never_null()
    {
        // Null lists must behave like short ones: each lookup falls back to its default instead of
        // throwing. The null! only quiets the compiler; the values really are null at run time.
        var row = new PBSkillEffectInfo
        {
            bValues = null!,
            iValues = null!,
            fValues = null!,
            sValues = null!,
            iArray0 = null!,
            iArray1 = null!,
            iArray2 = null!,
            iArray3 = null!,
            iArray4 = null!,
            iArray5 = null!,
            vector3Values0 = null!,
            vector3Values1 = null!,
        };
        var data = Data(row);

        Assert.Equal((ESubCasterSearchTargetMethod.ESSTM_Receiver, 1f, -1f, false), (data.SearchTargetMethod, data.PhysicsRadius, data.DisappearReachTime, data.TargetCantRepeat));
        Assert.Equal(Vector3.forward, data.StartDirectionOffset);
        Assert.Equal(string.Empty, data.TargetAttachBone);
        // Callers can loop over the effect ids without a null check, since a missing list comes
        // back as an empty List<int>.
        Assert.All(
            new[] { data.CollisionEffectIds, data.TickEffectIds, data.StartEffectIds, data.FinalEffectIds, data.StopWhenReachDestinationEffectIds },
            list => Assert.Empty(Assert.IsType<List<int>>(list)));
        Assert.Empty(data.BezierCurvePoints);
    }

    [Fact]
    public void Data_without_a_row_reads_the_defaults()
    {
        // Init is never called here, so the properties also have to cope with having no row at
        // all.
        var data = new SubCasterEffectData();

        Assert.Equal((1f, ESubCasterReferenceType.ESRT_Receiver, 1f), (data.PhysicsRadius, data.DestinationPositionReferenceType, data.Scale));
        Assert.Empty(data.StartEffectIds);
    }

    [Fact]
    public void Every_position_reads_its_own_setting()
    {
        // The values are chosen to reveal a mixed-up position: the bools alternate, the floats all
        // differ, and position 3 of iValues is 0 where the default would be 1. Keep that property
        // when adding a setting.
        var row = new PBSkillEffectInfo
        {
            bValues = [true, false, true, false, true, false, true, false, true, false, true],
            iValues = [1, 2, 3, 0, 4, 1, 8, 6, 3, 5, 1, 2, 3, 2, 99, 99, 11, 12, 13, 14],
            fValues = [0.5f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f, 13f, 14f, 15f, 16f, 17f],
            sValues = ["hand_r", "chest"],
            iArray1 = [11],
            iArray2 = [12],
            iArray3 = [13],
            iArray4 = [0, 2, 1],
            iArray5 = [15],
        };
        var data = Data(row);

        Assert.Equal(
            new[] { true, false, true, false, true, false, true, false, true, false, true },
            new[]
            {
                data.DetectTargetCollision, data.DetectCollisions, data.DisappearWhenDetected, data.DetectGround, data.DetectScene,
                data.DisappearWhenDetectedScene, data.DisappearWhenSkillFinish, data.DisappearWhenCasterDead,
                data.DisappearWhenReceiverDead, data.StopWhenReachDestination, data.TargetCantRepeat,
            });
        // The expected list follows iValues position by position up to 13, then jumps to 16, so it
        // has 18 entries for 20 integers.
        Assert.Equal(
            new[] { 1, 2, 3, 0, 4, 1, 8, 6, 3, 5, 1, 2, 3, 2, 11, 12, 13, 14 },
            new[]
            {
                (int)data.StartPositionSearchMethod, (int)data.StartPositionReferenceType, (int)data.DestinationPositionSearchMethod,
                (int)data.DestinationPositionReferenceType, (int)data.StartDirectionSearchMethod, (int)data.StartDirectionReferenceType,
                (int)data.FlyType, (int)data.DetectCollisionsTargetType, (int)data.DetectCollisionsAreaType, (int)data.SearchTargetMethod,
                (int)data.FlyTrackingType, (int)data.StartPositionSearchAreaType, (int)data.DestinationPositionSearchAreaType,
                (int)data.CasterPositionFlyLostCasterSearchCasterPositionMethod, data.FlyParam0, data.FlyParam1, data.FlyParam2, data.FlyParam3,
            });
        // The FlyArg values are not in one block: A and B sit at positions 6 and 7, C to G at 12
        // to 16, with the four search area sizes between them.
        Assert.Equal(
            new[] { 0.5f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f, 13f, 14f, 15f, 16f, 17f },
            new[]
            {
                data.PhysicsRadius, data.Height, data.FlySpeed, data.DetectCollisionsAreaRadius, data.DetectCollisionsAreaRange,
                data.DisappearReachTime, data.FlyArgA, data.FlyArgB, data.StartPositionSearchAreaRadius, data.StartPositionSearchAreaRange,
                data.DestinationPositionSearchAreaRadius, data.DestinationPositionSearchAreaRange, data.FlyArgC, data.FlyArgD,
                data.FlyArgE, data.FlyArgF, data.FlyArgG,
            });
        Assert.Equal(("hand_r", "chest"), (data.StartAttachBone, data.TargetAttachBone));
        Assert.Equal([11], data.TickEffectIds);
        Assert.Equal([12], data.StartEffectIds);
        Assert.Equal([13], data.FinalEffectIds);
        Assert.Equal([15], data.StopWhenReachDestinationEffectIds);
        // The integers 0, 2, 1 of iArray4 turn into caster, world and receiver, in the order of
        // the row and one for each entry.
        Assert.Equal(
            [ESubCasterReferenceType.ESRT_Caster, ESubCasterReferenceType.ESRT_World, ESubCasterReferenceType.ESRT_Receiver],
            data.BezierCurveReferenceTypes);
    }

    [Fact]
    public void Seven_offset_floats_give_the_start_and_destination_offsets_and_the_default_direction()
    {
        // Three floats make one vector: the first three are the start offset and the next three
        // the destination offset. The 7 alone cannot fill the direction, so it is dropped and the
        // default is used whole, not mixed into (7, 0, 1).
        var data = Data(new PBSkillEffectInfo { vector3Values0 = [1, 2, 3, 4, 5, 6, 7] });

        Assert.Equal(new Vector3(1, 2, 3), data.StartPositionOffset);
        Assert.Equal(new Vector3(4, 5, 6), data.DestinationPositionOffset);
        Assert.Equal(new Vector3(0, 0, 1), data.StartDirectionOffset);
    }

    [Fact]
    public void Eight_curve_floats_give_two_curve_points_and_the_rest_is_ignored()
    {
        // Eight floats hold two full points; 7 and 8 lack a z value and are left out rather than
        // filled up with 0.
        var data = Data(new PBSkillEffectInfo { vector3Values1 = [1, 2, 3, 4, 5, 6, 7, 8] });

        Assert.Equal([new Vector3(1, 2, 3), new Vector3(4, 5, 6)], data.BezierCurvePoints);
    }

    [Fact]
    public void The_settings_follow_a_change_of_the_row()
    {
        var row = LineRow();
        var data = Data(row);

        // The row is changed after Init, once inside a list and once by putting in a new list.
        // Both must show, so the settings may not be copied or cached when the data is set up.
        row.fValues[2] = 25f;
        row.iArray0 = [7, 8];

        Assert.Equal(25f, data.FlySpeed);
        Assert.Equal([7, 8], data.CollisionEffectIds);
    }

    [Fact]
    public void The_fixed_switches_hold_their_written_values()
    {
        // The row says nothing about these settings; they are constants of the data class, and
        // flight code that reads them depends on these exact values.
        var data = Data(LineRow());

        Assert.False(data.OnGround);
        Assert.True(data.UseDestinationPositionAsLastBezierCurvePoint);
        Assert.True(data.UseCollisionTargetAsReceiver);
        Assert.Equal(SubCasterInitLostReceiverSearchReceiverPositionMethod.CASTER_FRONT_INFINITY_POSITION, data.ReceiverPositionInitLostReceiverSearchReceiverPositionMethod);
        Assert.Equal(SubCasterFlyLostReceiverSearchReceiverPositionMethod.SUB_CASTER_FRONT_INFINITY_POSITION, data.ReceiverPositionFlyLostReceiverSearchReceiverPositionMethod);
        Assert.Equal((Vector3.zero, Vector3.zero), (data.ReceiverPositionInitLostReceiverCasterOffset, data.ReceiverPositionFlyLostReceiverCasterOffset));
    }

    /// <summary>
    /// The order of the names is the contract: a row stores only the number, so 8 in the fly type
    /// position means ESFT_BezierCurve. Putting a member in the middle would change the meaning of
    /// existing rows.
    /// </summary>
    public static TheoryData<Type, string[]> Enums => new()
    {
        { typeof(ESubCasterFlyType), ["ESFT_None", "ESFT_Line", "ESFT_Follow", "ESFT_Boomerang", "ESFT_Long", "ESFT_Circle", "ESFT_Parabola", "ESFT_Chain", "ESFT_BezierCurve", "ESFT_SimpleParabola", "ESFT_Sin", "ESFT_Vertical"] },
        { typeof(SubCasterState), ["NONE", "ACTIVE", "DEAD", "DISAPPER"] },
        { typeof(ESubCasterSearchType), ["ESST_Fix", "ESST_FixAtCast", "ESST_Follow", "ESST_Random", "ESST_SubCasterTarget"] },
        { typeof(ESubCasterReferenceType), ["ESRT_Caster", "ESRT_Receiver", "ESRT_World"] },
        { typeof(ESubCasterSearchTargetMethod), ["ESSTM_SkillReceiver", "ESSTM_Receiver", "ESSTM_Range", "ESSTM_Random", "ESSTM_RandomWithoutReceiver", "ESSTM_Nearest", "ESSTM_NearestWithoutReceiver"] },
        { typeof(ESubCasterFlyTrackingType), ["ESCFTT_None", "ESCFTT_To"] },
        { typeof(ESubCasterFlyLostCasterSearchCasterPositionMethod), ["ESCFLCSCPM_SubCasterFrontInfinityPosition", "ESCFLCSCPM_SubCasterNowPosition", "ESCFLCSCPM_CasterLastPosition"] },
        { typeof(SubCasterInitLostReceiverSearchReceiverPositionMethod), ["CASTER_FRONT_INFINITY_POSITION", "CASTER_OFFSET_POSITION"] },
        { typeof(SubCasterFlyLostReceiverSearchReceiverPositionMethod), ["SUB_CASTER_FRONT_INFINITY_POSITION", "SUB_CASTER_NOW_POSITION", "RECEIVER_LAST_POSITION", "CASTER_OFFSET_POSITION"] },
    };

    [Theory]
    [MemberData(nameof(Enums))]
    public void The_sub_caster_enums_number_their_members_from_zero_in_the_written_order(Type type, string[] names)
    {
        // The loop checks the name behind each number from 0 upwards. Enum.GetName returns null
        // for a number without a member, so a gap fails here.
        for (var value = 0; value < names.Length; value++)
            Assert.Equal(names[value], Enum.GetName(type, value));
        // The count catches what the loop cannot see, such as a member added after the last
        // expected name.
        Assert.Equal(names.Length, Enum.GetValues(type).Length);
    }
}
