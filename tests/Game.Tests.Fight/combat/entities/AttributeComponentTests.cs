/*
 * Checks a character's attributes: modifiers added and taken back, forced values, current HP and
 * MP within their maxima, regeneration, and set-up from configuration rows. Most tests build a
 * component with no owner and fill it through Reset; those on regeneration and events use a real
 * character. Rows are written by the fixture before a component is set up from them. Bad data is
 * expected to be logged and skipped, so the fixture's error list is compared exactly, including
 * order. Configuration and events are shared, which is why the tests sit in one collection.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Game;

[Collection("Engine")]
public sealed class AttributeComponentTests : IDisposable
{
    /// <summary>
    /// Row 10 is the base set. Row 501 adds 50 to maximum HP as a basic part, 502 adds half of
    /// attack as a relative part, and 503 names a part that does not exist, for the error tests.
    /// </summary>
    private const string Rows = """
        <PBAttributeInfo gid="10" health="100" mana="50" manaRecover="4" attack="10" defense="5" speed="3.5" staggerResistance="20" attackSpeed="1.25" damageIncrease="0.1" beAttackDecrease="0.2" />
        <PBAttributeDataInfo gid="501" type="1" modifyType="0" value="50" />
        <PBAttributeDataInfo gid="502" type="3" modifyType="1" value="0.5" />
        <PBAttributeDataInfo gid="503" type="3" modifyType="9" value="7" />
        """;

    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private static AttributeComponent WithMax(double maxHp, double currentHp)
    {
        // The maximum is set before the current HP, because current HP is kept within the maximum
        // and a component without one has a maximum of 0.
        var attributes = new AttributeComponent(null);
        attributes.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = (float)maxHp });
        attributes.CurrentHp = currentHp;
        return attributes;
    }

    /// <summary>
    /// With 400 of 1000, a rise of 200 gives 600 of 1200. With 1000 of 1000, a fall of 200 cuts
    /// current HP to the new maximum of 800.
    /// </summary>
    public static TheoryData<double, double, float, double, double> MaxHpChanges => new()
    {
        { 1000, 400, 200, 1200, 600 },
        { 1000, 1000, -200, 800, 800 },
    };

    [Theory]
    [MemberData(nameof(MaxHpChanges))]
    public void A_rise_of_maximum_hp_heals_by_the_rise_and_a_fall_never_heals(double max, double current, float change, double newMax, double newCurrent)
    {
        var attributes = WithMax(max, current);

        attributes.Add(EAttributeType.EAT_MaxHP, EAttributeModifyType.EAMT_Basic, change);
        Assert.Equal((newMax, newCurrent), ((double)attributes.MaxHp, attributes.CurrentHp));

        attributes.Sub(EAttributeType.EAT_MaxHP, EAttributeModifyType.EAMT_Basic, change);
        Assert.Equal(max, attributes.MaxHp);
        // Taking back a rise lowers the maximum to 1000 and leaves 600 HP alone. Taking back a
        // fall is itself a rise of 200, so it heals 800 to 1000.
        Assert.Equal(change > 0 ? newCurrent : max, attributes.CurrentHp);
    }

    [Fact]
    public void Without_a_stored_maximum_an_hp_modifier_does_not_heal()
    {
        var attributes = new AttributeComponent(null);

        // The component has no maximum HP yet, so this add creates the attribute. The maximum
        // becomes 300 but current HP stays 0, unlike a rise of an existing maximum.
        attributes.Add((int)EAttributeType.EAT_MaxHP, new AttributeValue(300f));

        Assert.Equal((300L, 0.0), (attributes.MaxHp, attributes.CurrentHp));
    }

    /// <summary>
    /// The columns are current HP, requested change, HP afterwards and the change returned. The
    /// return value is what was really applied: -300 on 200 HP returns -200, and 300 on 900 of 1000
    /// returns 100. At 0 HP a heal applies nothing.
    /// </summary>
    public static TheoryData<double, long, double, double> HpChanges => new()
    {
        { 200, -300, 0, -200 },
        { 0, 50, 0, 0 },
        { 500, 0, 500, 0 },
        { 900, 300, 1000, 100 },
    };

    [Theory]
    [MemberData(nameof(HpChanges))]
    public void Hp_changes_are_clamped_and_the_dead_are_not_healed(double current, long delta, double after, double result)
    {
        var attributes = WithMax(1000, current);

        Assert.Equal(result, attributes.ChangeHpValue(delta, isVampirism: false));
        Assert.Equal(after, attributes.CurrentHp);
    }

    [Fact]
    public void God_like_and_no_cost_refill_instead_of_changing()
    {
        var attributes = WithMax(1000, 500);
        // Reset replaces the whole set, so maximum HP is given again beside maximum MP.
        attributes.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 1000f, [(int)EAttributeType.EAT_MaxMP] = 80f });
        // HP is put below its maximum so that the refill to 1000 can be seen.
        attributes.CurrentHp = 500;
        attributes.IsGodLike = true;
        attributes.NoCostMp = true;

        // The requested amount is returned in full although HP goes up to its maximum; a caller
        // cannot tell from the result that nothing was lost.
        Assert.Equal(-300, attributes.ChangeHpValue(-300, isVampirism: false));
        Assert.Equal(-30, attributes.ChangeMpValue(-30));
        Assert.Equal((1000.0, 80.0), (attributes.CurrentHp, attributes.CurrentMp));

        attributes.NoCostMp = false;
        // Without the flag the cost is limited to what is there, so 200 asked of 80 returns -80.
        Assert.Equal(-80, attributes.ChangeMpValue(-200));
        Assert.Equal(0.0, attributes.CurrentMp);
    }

    [Fact]
    public void Maxima_are_whole_numbers_and_the_current_values_stay_within_them()
    {
        var attributes = WithMax(1234.7, 5000);

        // The fraction is cut off, not rounded: 1234.7 gives 1234, and the 5000 HP asked for is
        // held to that.
        Assert.Equal(1234L, attributes.MaxHp);
        Assert.Equal(1234.0, attributes.CurrentHp);
        Assert.Equal(1234f, attributes.GetAttributeVariableValue(EAttributeType.EAT_MaxHP, now: false));
        attributes.CurrentHp = 600.5;
        // With now set, the maximum HP attribute answers with the current HP, which may keep its
        // fraction.
        Assert.Equal(600.5f, attributes.GetAttributeVariableValue(EAttributeType.EAT_MaxHP, now: true));
        attributes.CurrentHp = -1;
        Assert.True(attributes.HpIsZero());
    }

    /// <summary>
    /// Covers the different ways maximum HP can be written, starting from 1000. For example, a
    /// relative 0.5 gives 1500 and an extra part of 7 gives 1007. The last entry changes another
    /// component and must leave this one at 1000.
    /// </summary>
    public static TheoryData<string, Action<AttributeComponent>, long> MaxHpWrites => new()
    {
        { "a buff adds to it", attributes => attributes.Add(EAttributeType.EAT_MaxHP, EAttributeModifyType.EAMT_Percent, 0.5f), 1500 },
        { "a buff is taken back", attributes => attributes.Sub(EAttributeType.EAT_MaxHP, EAttributeModifyType.EAMT_Basic, 400f), 600 },
        { "a part of the held value is set", attributes => attributes.GetAttributeVariable(EAttributeType.EAT_MaxHP).Value.Extra = 7.0, 1007 },
        { "a value object made before is swapped in", SwapIn(new AttributeValue(300f)), 300 },
        { "a forced value is set", attributes => attributes.SetAttributeVariableForce((int)EAttributeType.EAT_MaxHP, 250.0), 250 },
        { "the attributes are rebuilt", attributes => attributes.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 80f }), 80 },
        { "the attributes are cleared", attributes => attributes.ClearAttributeVariable(), 0 },
        { "another character's attribute changes", _ => new AttributeComponent(null).Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Basic, 5f), 1000 },
    };

    /// <summary>
    /// The value object exists before the component it is assigned to, so the component must take
    /// notice of the assignment itself and not only of later changes to the value.
    /// </summary>
    private static Action<AttributeComponent> SwapIn(AttributeValue value) =>
        attributes => attributes.GetAttributeVariable(EAttributeType.EAT_MaxHP).Value = value;

    [Theory]
    [MemberData(nameof(MaxHpWrites))]
    public void The_maximum_hp_read_after_a_write_is_the_one_that_write_gave(string write, Action<AttributeComponent> change, long expected)
    {
        var attributes = WithMax(1000, 1000);
        // This read comes before the write on purpose: a result remembered from it would show up
        // as stale below.
        Assert.Equal(1000L, attributes.MaxHp);

        change(attributes);

        Assert.True(expected == attributes.MaxHp, write);
        // HpIsZero has to agree with the new maximum as well; after clearing, the maximum is 0 and
        // no HP may remain.
        Assert.Equal(expected > 0 && attributes.CurrentHp > 0, !attributes.HpIsZero());
    }

    [Theory]
    [InlineData(EAttributeType.EAT_MoveSpeed)]
    [InlineData(EAttributeType.EAT_MoveSpeedScale)]
    [InlineData(EAttributeType.EAT_AttackSpeed)]
    public void A_speed_read_every_tick_follows_a_buff_and_a_rebuild(EAttributeType speed)
    {
        var attributes = new AttributeComponent(null);
        // Reads through the getter made for that speed; the default arm serves attack speed, the
        // only other case given.
        float Read() => speed switch
        {
            EAttributeType.EAT_MoveSpeed => attributes.GetMoveSpeed(),
            EAttributeType.EAT_MoveSpeedScale => attributes.GetMoveSpeedScale(),
            _ => attributes.GetAttackSpeed(),
        };
        attributes.Reset(new Dictionary<int, float> { [(int)speed] = 2f });
        Assert.Equal(2f, Read());

        attributes.Add(speed, EAttributeModifyType.EAMT_Percent, 0.5f);
        // The relative part works on the base: 2 * (1 + 0.5) = 3. The rebuild that follows drops
        // the buff with the old base.
        Assert.Equal(3f, Read());
        attributes.Reset(new Dictionary<int, float> { [(int)speed] = 1.25f });
        Assert.Equal(1.25f, Read());
        // The special getter and the general lookup must agree.
        Assert.Equal(attributes.GetAttributeValue(speed), Read());
    }

    [Fact]
    public void A_forced_maximum_hp_deleted_again_reads_the_ordinary_one()
    {
        var attributes = WithMax(1000, 1000);
        attributes.SetAttributeVariableForce((int)EAttributeType.EAT_MaxHP, 250.0);
        Assert.Equal(250L, attributes.MaxHp);

        // The forced value covers the ordinary one without overwriting it, so deleting it brings
        // 1000 back.
        attributes.DeleteAttributeVariableForce((int)EAttributeType.EAT_MaxHP);

        Assert.Equal(1000L, attributes.MaxHp);
        // Maximum MP is read while the attribute does not exist. That 0 must not stick once the
        // add below creates it.
        Assert.Equal(0L, attributes.MaxMp);
        attributes.Add(EAttributeType.EAT_MaxMP, EAttributeModifyType.EAMT_Basic, 40f);
        Assert.Equal(40L, attributes.MaxMp);
    }

    [Fact]
    public void A_zero_modifier_stores_nothing()
    {
        var attributes = new AttributeComponent(null);

        attributes.Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Basic, 0f);

        // Adding 0 does not even create the attribute, so HasAttribute can still tell that it was
        // never given.
        Assert.False(attributes.AttributeProvider.HasAttribute((int)EAttributeType.EAT_Attack));
    }

    [Fact]
    public void Regeneration_adds_mp_recover_times_delta_and_may_pass_the_maximum_by_one_step()
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        var attributes = character.AttributeComponent!;
        attributes.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxMP] = 100f, [(int)EAttributeType.EAT_MPRecover] = 10f });
        // One tick adds 10 * 0.1 = 1, so from 99.5 the first tick is enough to reach the maximum
        // of 100.
        attributes.CurrentMp = 99.5;
        var pushes = 0;
        // The event manager is shared, so only pushes that carry this character are counted.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EntityManaChanged, p => pushes += p.GetObject(0) == character ? 1 : 0);

        attributes.OnFixedTick(0.1f, 0.1f);
        attributes.OnFixedTick(0.1f, 0.1f);

        // The second tick finds MP full and pushes nothing.
        Assert.Equal(1, pushes);
        Assert.Equal(100.0, attributes.CurrentMp);
    }

    /// <summary>
    /// A minimal character that reports itself as an NPC, the type for which regeneration is
    /// skipped.
    /// </summary>
    private sealed class Dummy() : CharacterEntity(1, EEntityTypeId.EETI_Npc, ECampId.ECI_Good, true)
    {
        public override CharacterType CharacterType => CharacterType.NPC;
    }

    [Fact]
    public void Npcs_and_components_without_a_character_do_not_regenerate()
    {
        foreach (var attributes in new[] { new Dummy().AttributeComponent!, new AttributeComponent(null) })
        {
            attributes.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxMP] = 100f, [(int)EAttributeType.EAT_MPRecover] = 10f });

            // A full second at 10 per second would give 10 MP if the tick were not skipped.
            attributes.OnFixedTick(1f, 1f);

            Assert.Equal(0.0, attributes.CurrentMp);
        }
    }

    [Fact]
    public void An_attribute_row_sets_the_component_up_at_full_hp_and_mp()
    {
        _fight.WriteRows(Rows);
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        var attributes = character.AttributeComponent!;
        // Holds the character passed with the mana event, to prove that set-up announces the
        // filled MP for the right one.
        object? pushed = null;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EntityManaChanged, p => pushed = p.GetObject(0));

        AttributeComponent.InitAttributeWithId(attributes, 10);

        Assert.Equal((100L, 100.0, 50.0), (attributes.MaxHp, attributes.CurrentHp, attributes.CurrentMp));
        Assert.Equal((10f, 5f, 3.5f, 20f, 4f), (attributes.GetAttributeValue(EAttributeType.EAT_Attack), attributes.GetAttributeValue(EAttributeType.EAT_Defense), attributes.GetMoveSpeed(), attributes.GetAttributeValue(EAttributeType.EAT_StaggerResis), attributes.GetAttributeValue(EAttributeType.EAT_MPRecover)));
        Assert.Equal((1.25f, 0.1f, 0.2f), (attributes.GetAttackSpeed(), attributes.GetAttributeValue(EAttributeType.EAT_DamageIncrease), attributes.GetAttributeValue(EAttributeType.EAT_BeAttackDecrease)));
        // The keys are compared in sequence, with 9, 8, 7 in that order. There are 29 although the
        // row fills only ten, so attributes the row leaves out have entries too.
        Assert.Equal(
            [1, 2, 3, 4, 9, 8, 7, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 54, 55, 56, 57, 50, 51, 52, 53],
            AttributeComponent.GetAttribute(10)!.Keys);
        Assert.Same(character, pushed);
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void Setting_components_up_from_a_row_allocates_no_more_than_their_attributes_own_values()
    {
        _fight.WriteRows(Rows);
        // A first set-up outside the measurement pays for loading the row and other one-time work,
        // so only the cost per component is counted.
        AttributeComponent.InitAttributeWithId(new AttributeComponent(null), 10);
        var components = Enumerable.Range(0, 8).Select(_ => new AttributeComponent(null)).ToArray();

        // Counts allocations of this thread alone, so work on other threads does not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var attributes in components)
            AttributeComponent.InitAttributeWithId(attributes, 10);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit comes to 3840 bytes for each of the eight components.
        Assert.True(spent <= 30 * 1024, $"setting eight components up allocated {spent} B");
        Assert.All(components, attributes => Assert.Equal(100L, attributes.MaxHp));
    }

    [Fact]
    public void Components_whose_row_attributes_were_reserved_set_themselves_up_from_the_row_without_making_them()
    {
        _fight.WriteRows(Rows);
        AttributeComponent.InitAttributeWithId(new AttributeComponent(null), 10);
        var components = Enumerable.Range(0, 8).Select(_ => new AttributeComponent(null)).ToArray();
        foreach (var attributes in components)
            attributes.ReserveRowAttributes();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var attributes in components)
            AttributeComponent.InitAttributeWithId(attributes, 10);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // This leaves 128 bytes per component, far below the limit for unreserved ones, so making
        // the attributes during set-up would fail here.
        Assert.True(spent <= 1024, $"setting eight reserved components up allocated {spent} B");
        // The values are checked too, since reserved attributes that were never filled would also
        // allocate little.
        Assert.All(components, attributes => Assert.Equal((100L, 10f, 1.25f), (attributes.MaxHp, attributes.GetAttributeValue(EAttributeType.EAT_Attack), attributes.GetAttackSpeed())));
    }

    [Fact]
    public void Attribute_data_rows_are_added_and_taken_back_by_id()
    {
        _fight.WriteRows(Rows);
        var attributes = new AttributeComponent(null);
        AttributeComponent.InitAttributeWithId(attributes, 10);

        attributes.Add([501, 502]);
        // Row 501 lifts maximum HP to 150 and heals by the same 50; row 502 makes attack 10 * 1.5
        // = 15.
        Assert.Equal((150L, 150.0, 15f), (attributes.MaxHp, attributes.CurrentHp, attributes.GetAttributeValue(EAttributeType.EAT_Attack)));
        attributes.Sub([501, 502]);
        // Taking the rows back lowers current HP as well, because 150 no longer fits under 100.
        Assert.Equal((100L, 100.0, 10f), (attributes.MaxHp, attributes.CurrentHp, attributes.GetAttributeValue(EAttributeType.EAT_Attack)));
    }

    [Fact]
    public void Missing_and_malformed_rows_are_logged_by_id_and_skipped()
    {
        _fight.WriteRows(Rows);
        var attributes = new AttributeComponent(null);
        AttributeComponent.InitAttributeWithId(attributes, 10);

        // Row 502 stands last to show that the missing 77 and the malformed 503 do not stop the
        // rest of the list.
        attributes.Add([77, 503, 502]);
        attributes.Sub([503]);
        AttributeComponent.InitAttributeWithId(attributes, 11);
        AttributeComponent.InitAttributeWithId(attributes, 0);

        Assert.Equal(15f, attributes.GetAttributeValue(EAttributeType.EAT_Attack));
        Assert.Equal(100L, attributes.MaxHp);
        // Id 11 is logged as missing and leaves the earlier values in place, while id 0 is passed
        // over without a message. Row 503 is logged twice, once for adding and once for taking
        // back.
        Assert.Equal(
            ["Id为77的属性不存在", "PBAttributeDataInfo 503: modifyType 9 names no attribute part", "PBAttributeDataInfo 503: modifyType 9 names no attribute part", "PBAttributeInfo 11 is missing"],
            _fight.Errors);
        Assert.Null(AttributeComponent.GetAttribute(0));
    }

    [Fact]
    public void A_modifier_part_number_from_data_outside_the_five_parts_is_logged_and_skipped()
    {
        var attributes = new AttributeComponent(null);

        // Valid part numbers run from 0 to 4, so 5 and -1 test both edges; part 1 then lands in
        // Relative.
        attributes.Add(3, 5, 10f);
        attributes.Sub(3, -1, 10f);
        attributes.Add(3, 1, 0.5f);

        Assert.Equal(0.5, attributes.GetAttributeVariable(EAttributeType.EAT_Attack).Value.Relative);
        Assert.Equal(["attribute 3: modifyType 5 names no attribute part", "attribute 3: modifyType -1 names no attribute part"], _fight.Errors);
    }

    [Fact]
    public void A_null_modifier_value_is_logged_with_the_character_s_name()
    {
        var attributes = new AttributeComponent(null);

        attributes.Add(3, null);
        attributes.Sub(3, null);

        // The messages begin with a blank because this component has no character to name.
        Assert.Equal([" key : 3 value is null", " key : 3 value is null"], _fight.Errors);
    }

    [Fact]
    public void A_forced_value_is_clamped_to_the_int_range()
    {
        var attributes = new AttributeComponent(null);

        attributes.SetAttributeVariableForce(3, 1e12);

        // 1e12 is cut to the largest int. As a float that number rounds to 2147483648, on both
        // sides of the comparison.
        Assert.Equal(2147483647f, attributes.GetAttributeValue(EAttributeType.EAT_Attack));
        attributes.DeleteAttributeVariableForce(3);
        // No ordinary value lies under the forced one here, so deleting it leaves 0.
        Assert.Equal(0f, attributes.GetAttributeValue(EAttributeType.EAT_Attack));
    }
}
