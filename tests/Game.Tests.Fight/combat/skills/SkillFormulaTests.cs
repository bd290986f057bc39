using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.Core;
using ScriptHost;
using static Corvane.Common.Config.EAttributeType;

[Collection("Engine")]
public sealed class SkillFormulaTests : IDisposable
{
    // The first draw after this seed is exactly 0.
    private const int SeedDrawingZero = 3351175;

    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// An actor made of attribute values alone. An attribute that was not given reads as 0, so each
    /// test lists just the terms it needs, and naming one attribute twice throws in ToDictionary.
    /// The damage factor is 1, so it leaves the results unchanged.
    /// </summary>
    private sealed class Actor(params (EAttributeType Key, float Value)[] values) : ISkillActor
    {
        private readonly Dictionary<EAttributeType, float> _values = values.ToDictionary(v => v.Key, v => v.Value);

        public int Id => -1;

        public int ActorType => 0;

        public CharacterType CharacterType => CharacterType.MONSTER;

        public FighterAttackType AttackType => FighterAttackType.MELEE;

        public string Name => string.Empty;

        public bool IsActive => true;

        public ECampId CampId => ECampId.ECI_Null;

        public Kernel.Engine.Vector3 GetPosition() => Kernel.Engine.Vector3.zero;

        public Kernel.Engine.Quaternion GetRotation() => Kernel.Engine.Quaternion.identity;

        public float GetAttributeVariableValue(EAttributeType key, bool now) => _values.GetValueOrDefault(key);

        public float GetCurrentAttributeValue(int type) => 0f;

        public float GetStatusValue(StatusValueType type) => 0f;

        public float GetDamageFactor() => 1f;

        public Kernel.Engine.Vector3 GetActorCenter() => Kernel.Engine.Vector3.zero;

        public float GetActorRadius() => 0f;

        public float GetActorHeight() => 0f;
    }

    /// <summary>
    /// Carries the skill data from which the formulas take the skill type. Data may be null, which
    /// stands for a skill without configuration and gives id 0.
    /// </summary>
    private sealed class Skill(SkillData? data) : ISkill
    {
        public ISkillData? Data => data;

        public int ID => data?.ID ?? 0;

        public SkillBaseType Type => SkillBaseType.Skill;

        public ISkillReceiver? Receiver => null;

        public bool IsEffecting => false;

        public Dictionary<int, int> EffectTimes { get; } = [];

        public void ReduceCooldown(ECooldownType type, float seconds)
        {
        }
    }

    /// <summary>
    /// Fixes the arguments that these tests do not vary. DamageValue takes miss before critical,
    /// while this helper takes critical first, so keep the order in mind when changing either.
    /// </summary>
    private static float Hit(ISkillActor caster, ISkillActor receiver, float baseDamage, bool critical, ISkill? skill = null, bool miss = false) =>
        SkillFormula.DamageValue(caster, receiver, skill, baseDamage, miss, critical, false, 1f, 0f, 0f, 0f, false);

    /// <summary>
    /// The row has to be written before SkillData is built, because the constructor reads the type
    /// from it.
    /// </summary>
    private Skill SkillOfType(ESkillType type)
    {
        _fight.WriteRows($"""<PBSkillInfo gid="1" skillType="{(int)type}" />""");
        return new Skill(new SkillData(1, 1, 0));
    }

    /// <summary>
    /// The first row is 100 * 50 / 25 = 200. With critical damage 2.5 and resistance 1 the factor
    /// is 1.5, giving 300; with 1.2 and 0.5 it would be 0.7, but a critical hit is not weaker than
    /// a normal one, so 200 stays. The last two rows show the rounding: 10 / 3 gives 4 and 10 / 3.5
    /// gives 3.
    /// </summary>
    public static TheoryData<float, float, float, float, float, bool, float> Hits => new()
    {
        { 100f, 50f, 25f, 0f, 0f, false, 200f },
        { 100f, 50f, 25f, 2.5f, 1f, true, 300f },
        { 100f, 50f, 25f, 1.2f, 0.5f, true, 200f },
        { 100f, 50f, 25f, 2.5f, 1f, false, 200f },
        { 10f, 1f, 3f, 0f, 0f, false, 4f },
        { 10f, 1f, 3.5f, 0f, 0f, false, 3f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_is_base_times_attack_over_defence_times_the_critical_factor_rounded_up(
        float baseDamage, float attack, float defense, float criticalDamage, float criticalResist, bool critical, float expected)
    {
        var caster = new Actor((EAT_Attack, attack), (EAT_CriticalDamage, criticalDamage));
        var receiver = new Actor((EAT_Defense, defense), (EAT_CriticalResistDamage, criticalResist));

        Assert.Equal(expected, Hit(caster, receiver, baseDamage, critical));
    }

    [Fact]
    public void A_missed_hit_deals_nothing()
    {
        var caster = new Actor((EAT_Attack, 50f), (EAT_DamageIncrease, 3f));

        // The hit is also critical and has a bonus of 3, so the zero shows that a miss overrides
        // both.
        Assert.Equal(0f, Hit(caster, new Actor((EAT_Defense, 25f)), 100f, true, miss: true));
    }

    /// <summary>
    /// The first row is 0.3 - 0.1 + 0.2 = 0.4, and an active skill drops the attack term and gets
    /// 0.2. The third is -0.5 + 0.25 - 0.1 + 0.3 - 0.2 = -0.25. The last has no attack type, so its
    /// attack bonus of 1 is ignored, and -2 shows that the sum has no lower limit.
    /// </summary>
    public static TheoryData<ESkillType, float, float, float, float, float, float, float, float, float> Bonuses => new()
    {
        // skill type, damage +, damage -, hurt +, hurt -, attack +, attack -, be-attack +, be-attack -, fraction
        { ESkillType.EST_Attack, 0.3f, 0f, 0f, 0.1f, 0.2f, 0f, 0f, 0f, 0.4f },
        { ESkillType.EST_Active, 0.3f, 0f, 0f, 0.1f, 0.2f, 0f, 0f, 0f, 0.2f },
        { ESkillType.EST_Attack, 0f, 0.5f, 0.25f, 0f, 0f, 0.1f, 0.3f, 0.2f, -0.25f },
        { ESkillType.EST_None, 0f, 2f, 0f, 0f, 1f, 0f, 0f, 0f, -2f },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void The_final_bonus_sums_damage_and_hurt_terms_and_the_attack_terms_of_normal_attacks(ESkillType type,
        float damageIncrease, float damageDecrease, float hurtIncrease, float hurtDecrease,
        float attackIncrease, float attackDecrease, float beAttackIncrease, float beAttackDecrease, float expected)
    {
        // The damage and attack terms belong to the caster, the hurt and be-attack terms to the
        // receiver. Swapping the actors would read zeros.
        var caster = new Actor((EAT_DamageIncrease, damageIncrease), (EAT_DamageDecrease, damageDecrease), (EAT_AttackIncrease, attackIncrease), (EAT_AttackDecrease, attackDecrease));
        var receiver = new Actor((EAT_HurtIncrease, hurtIncrease), (EAT_HurtDecrease, hurtDecrease), (EAT_BeAttackIncrease, beAttackIncrease), (EAT_BeAttackDecrease, beAttackDecrease));

        Assert.Equal(expected, SkillFormula.FinalDamageAddReduce(caster, receiver, type, 0, 0f), 5);
    }

    // Monster rows 771 common, 772 a boss, 773 an elite, 774 a gadget of the boss's sub-type; each has defence 25.
    // Items 781-784 are weapons of types 1, 2, 3 and 4. The fractions are exact in binary, so the rounding up sees them.
    private const string BonusRows = """
        <PBAttributeInfo gid="770" health="100" defense="25" />
        <PBMonsterInfo gid="771" attributeId="770" />
        <PBMonsterInfo gid="772" attributeId="770" mainType="0" subType="1" />
        <PBMonsterInfo gid="773" attributeId="770" mainType="0" subType="2" />
        <PBMonsterInfo gid="774" attributeId="770" mainType="1" subType="1" />
        <PBItemInfo gid="781"><value>1</value></PBItemInfo>
        <PBItemInfo gid="782"><value>2</value></PBItemInfo>
        <PBItemInfo gid="783"><value>3</value></PBItemInfo>
        <PBItemInfo gid="784"><value>4</value></PBItemInfo>
        """;

    /// <summary>
    /// The plain hit is 100 * 50 / 25 = 200. A boss adds 0.5 for 300 and an elite 0.25 for 250,
    /// while the gadget gets nothing because its main type differs. Weapon types 1 to 3 add 0.125,
    /// 0.375 and 0.625, and type 4 adds nothing. The last row shows that the bonuses are summed and
    /// not multiplied: 200 * (1 + 0.5 + 0.625) = 425.
    /// </summary>
    [Theory]
    [InlineData(771, 0, 200f)]
    [InlineData(772, 0, 300f)]
    [InlineData(773, 0, 250f)]
    [InlineData(774, 0, 200f)]
    [InlineData(771, 781, 225f)]
    [InlineData(771, 782, 275f)]
    [InlineData(771, 783, 325f)]
    [InlineData(771, 784, 200f)]
    [InlineData(772, 783, 425f)]
    public void A_hit_on_a_boss_or_an_elite_and_a_hit_with_a_typed_weapon_take_the_caster_s_bonus_for_them(int monsterRow, int weaponRow, float expected)
    {
        var rows = _fight.WriteRows(BonusRows);
        rows.ResetAllData();
        var caster = new ProbeCharacter(100f, CharacterType.HERO);
        LSceneManager.EntityCtrl!.AddEntity(caster);
        // The caster holds all five bonuses in each case, so the monster row and the weapon decide
        // which of them count.
        foreach (var (key, value) in new[] { (EAT_Attack, 50f), (EAT_ToBossDamageIncrease, 0.5f), (EAT_ToEliteDamageIncrease, 0.25f),
            (EAT_WeaponType1DamageIncrease, 0.125f), (EAT_WeaponType2DamageIncrease, 0.375f), (EAT_WeaponType3DamageIncrease, 0.625f) })
            caster.AttributeComponent!.SetAttributeVariableForce((int)key, value);
        // A weapon row of 0 means that the caster keeps no typed weapon.
        if (weaponRow != 0)
            caster.ChangeWeapon(rows.GetISheetById<PBItemInfo>(weaponRow), 0, 0);
        var monster = new MonsterEntity(null, monsterRow, null, true);
        LSceneManager.EntityCtrl!.AddEntity(monster);

        Assert.Equal(expected, Hit(caster, monster, 100f, false));
    }

    [Fact]
    public void A_hit_takes_the_final_bonus_of_its_skill_type()
    {
        // Fractions exact in binary, so the rounding up sees the written factor.
        var caster = new Actor((EAT_Attack, 1f), (EAT_DamageIncrease, 0.5f), (EAT_AttackIncrease, 0.25f));
        var receiver = new Actor((EAT_Defense, 1f), (EAT_HurtDecrease, 0.25f));
        var attack = SkillOfType(ESkillType.EST_Attack);

        // The shared terms give 0.5 - 0.25 = 0.25, and the normal attack adds its own 0.25, so the
        // factor is 1.5. Without a skill the attack term is left out and the factor is 1.25.
        Assert.Equal(150f, Hit(caster, receiver, 100f, false, attack));
        Assert.Equal(125f, Hit(caster, receiver, 100f, false));
        Assert.Equal(150f, SkillFormula.SkillDamageWithFinalDamageHelp(caster, receiver, attack, 100f, 0f));
        // A skill whose data is null counts like no skill at all, so the attack term is dropped
        // here too.
        Assert.Equal(125f, SkillFormula.SkillDamageWithFinalDamageHelp(caster, receiver, new Skill(null), 100f, 0f));
    }

    [Fact]
    public void A_final_bonus_below_minus_one_turns_the_damage_negative()
    {
        var caster = new Actor((EAT_Attack, 1f), (EAT_DamageDecrease, 1.5f));

        // The factor is 1 - 1.5 = -0.5, and the damage is not raised to 0, so callers can receive
        // a negative hit.
        Assert.Equal(-50f, Hit(caster, new Actor((EAT_Defense, 1f)), 100f, false));
    }

    /// <summary>
    /// Attack 2 over defence 1 doubles each base. Doubling float.MaxValue overflows to infinity,
    /// which is logged and capped at int.MaxValue. NaN and negative infinity are logged and become
    /// 0. The base 1e30 stays finite when doubled, so it is capped without a log line.
    /// </summary>
    public static TheoryData<float, string?, float> Bases => new()
    {
        { float.PositiveInfinity, "战斗伤害超出上限", int.MaxValue },
        { float.MaxValue, "战斗伤害超出上限", int.MaxValue },
        { float.NaN, "战斗伤害出现异常，直接设为0", 0f },
        { float.NegativeInfinity, "战斗伤害出现异常，直接设为0", 0f },
        { 1e30f, null, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Bases))]
    public void An_over_large_base_is_logged_and_kept_and_an_invalid_one_is_logged_and_made_zero(float baseDamage, string? error, float expected)
    {
        var damage = Hit(new Actor((EAT_Attack, 2f)), new Actor((EAT_Defense, 1f)), baseDamage, false);

        Assert.Equal(expected, damage);
        // Compares the whole error list, so the finite case must log nothing and the others
        // exactly one line.
        Assert.Equal(error == null ? [] : [error], _fight.Errors.Select(line => line.Trim()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(0.5f)]
    public void A_defence_below_one_divides_as_one_so_a_hit_stays_finite(float defense)
    {
        // With the divisor held at 1 or more, each case gives 100 * 50 / 1 = 5000. Defence 0 would
        // otherwise divide by zero, -5 would turn the hit negative and 0.5 would double it.
        Assert.Equal(5000f, Hit(new Actor((EAT_Attack, 50f)), new Actor((EAT_Defense, defense)), 100f, false));
    }

    /// <summary>
    /// The first row sets the chance equal to the draw, which still crits, so the upper limit is
    /// included. The rows with resistance 0.25 stay 0.0001 away from the draw, because adding and
    /// subtracting the resistance can round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, -0.0001f, false)]
    [InlineData(0.25f, 0.0001f, true)]
    [InlineData(0.25f, -0.0001f, false)]
    public void A_hit_crits_when_the_draw_is_above_zero_and_within_the_critical_chance(float resist, float chanceOverDraw, bool expected)
    {
        EngineRandom.Seed(42);
        // Reads the coming draw and then seeds again, so the formula gets this same number and the
        // chance can be set just around it.
        var draw = EngineRandom.Value;
        EngineRandom.Seed(42);
        var caster = new Actor((EAT_CriticalRate, draw + chanceOverDraw + resist));

        SkillFormula.ProcessCriticalMissAndDoubleDamage(caster, new Actor((EAT_CriticalResistRate, resist)), out var critical, out var miss);

        Assert.Equal((expected, false), (critical, miss));
    }

    [Fact]
    public void A_critical_chance_above_one_crits_on_every_draw_but_exactly_zero()
    {
        var caster = new Actor((EAT_CriticalRate, 1.5f));
        var receiver = new Actor();
        EngineRandom.Seed(SeedDrawingZero);
        // Checks that the seed really gives 0 first. If the generator changes, this fails here and
        // not in the critical check below.
        Assert.Equal(0f, EngineRandom.Value);

        EngineRandom.Seed(SeedDrawingZero);
        SkillFormula.ProcessCriticalMissAndDoubleDamage(caster, receiver, out var onZero, out _);
        // The query is lazy: its 200 draws run when Assert.All walks it, after the zero draw above
        // has been used up. Walking it a second time would draw new numbers.
        var onOthers = Enumerable.Range(0, 200).Select(_ =>
        {
            SkillFormula.ProcessCriticalMissAndDoubleDamage(caster, receiver, out var critical, out var miss);
            return critical && !miss;
        });

        Assert.False(onZero);
        // The chance of 1.5 is above each draw, so these all crit; the zero draw fails because a
        // draw must be greater than 0.
        Assert.All(onOthers, Assert.True);
    }

    [Fact]
    public void A_critical_chance_of_zero_or_less_never_crits()
    {
        var caster = new Actor((EAT_CriticalRate, 0.2f));
        var receiver = new Actor((EAT_CriticalResistRate, 0.5f));
        EngineRandom.Seed(3);

        for (var i = 0; i < 200; i++)
        {
            SkillFormula.ProcessCriticalMissAndDoubleDamage(caster, receiver, out var critical, out var miss);
            Assert.False(critical || miss);
        }
        // The chance is 0.2 - 0.5 = -0.3 and is returned as it is, not raised to 0. No draw can
        // lie above 0 and within it.
        Assert.Equal(-0.3f, SkillFormula.CriticalRatio(caster, receiver), 5);
    }

    [Fact]
    public void A_heal_is_scaled_by_the_receiver_heal_bonus_and_the_rates_read_their_attributes()
    {
        var caster = new Actor((EAT_LifeSteal, 0.1f), (EAT_LifeStealRate, 0.4f), (EAT_KillHPRecoverRate, 0.6f));
        var receiver = new Actor((EAT_BeHealIncrease, 0.25f));

        // The receiver's bonus raises the heal to 100 * 1.25 = 125, and no skill is needed for it.
        Assert.Equal(125f, SkillFormula.HealAddReduceAndCritical(caster, receiver, null, 100f));
        Assert.Equal((0.1f, 0.4f, 0.6f), (SkillFormula.VampirismRate(caster, receiver), SkillFormula.LifeStealRate(caster), SkillFormula.KillHPRecoverRate(caster)));
        Assert.Equal((0f, 0f), (SkillFormula.MissRatio(caster, receiver), SkillFormula.ReflectRate(receiver)));
    }

    [Fact]
    public void The_base_damage_is_the_skill_data_level_value_and_zero_without_data()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);
        var actor = new Actor();

        // Level 2 of skill 1001 has a damage value of 150. The actor has no attributes, so the
        // number comes from the skill data alone.
        Assert.Equal(150f, SkillFormula.GetSkillBaseDamage(actor, new SkillData(1001, 2, 0)));
        Assert.Equal(0f, SkillFormula.GetSkillBaseDamage(actor, null));
    }

    [Fact]
    public void A_character_answers_from_its_attribute_component_with_a_negative_attack_read_as_zero()
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        // Of the two negative values, the attack of -20 is read as 0 and the damage decrease of
        // -0.5 keeps its sign, so the floor does not apply to all attributes.
        character.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAT_Attack] = -20f, [(int)EAT_Defense] = 8f, [(int)EAT_DamageDecrease] = -0.5f });

        Assert.Equal((0f, 8f, -0.5f), (character.GetAttributeVariableValue(EAT_Attack, false), character.GetAttributeVariableValue(EAT_Defense, false), character.GetAttributeVariableValue(EAT_DamageDecrease, false)));
        // A character made without arguments answers 0 and does not throw.
        Assert.Equal(0f, new CharacterEntity().GetAttributeVariableValue(EAT_Defense, false));
    }
}
