/*
 * Checks how a sub-caster, a body that a caster releases at a receiver, is created, what it
 * reports about itself, and which points and directions it works out from its effect row. Each
 * test builds a row with SubCasterFight.Row, changes single settings by index and calls Release,
 * which creates the entity at once, so start and target points can be read without running a
 * frame. The tests about following and hitting advance the scene with Step. The hero stands at the
 * origin facing +z and the monster at (0, 0, 5) until a test moves them.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because
/// EngineRandom.Seed below is a static call whose effect isn't tied to one test's battle.
/// </summary>
[Collection("Engine")]
public sealed class SubCasterEntityTests : IDisposable
{
    private const float Tick = 0.1f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own battle and Dispose ends it.
    /// </summary>
    private readonly SubCasterFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_sub_caster_answers_as_its_top_caster_with_its_own_body_and_place()
    {
        _fight.Hero.CharacterTransformComponent!.SetPosition(new Vector3(1f, 0f, 0f), false, true, false, false);
        var subCaster = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f));
        // The static type matters: Id read through ISkillActor gives the hero's id, while Id read
        // on the entity gives the sub-caster's own. The assertions below depend on which variable
        // they use.
        ISkillActor actor = subCaster;

        Assert.Equal(_fight.Hero.Id, actor.Id);
        Assert.NotEqual(_fight.Hero.Id, subCaster.Id);
        Assert.Equal(EEntityTypeId.EETI_SubCaster, subCaster.TypeId);
        Assert.Equal(ECampId.ECI_Good, actor.CampId);
        Assert.Equal(CharacterType.HERO, actor.CharacterType);
        Assert.Equal(4, actor.ActorType);
        // The size comes from the row's first two floats, 0.5 and 2.
        Assert.Equal((0.5f, 2f), (actor.GetActorRadius(), actor.GetActorHeight()));
        Assert.Equal(new Vector3(1f, 0f, 0f), actor.GetPosition());
        Assert.True(CampUtil.IsTarget(EFlagTargetType.ETT_Self, actor, _fight.Hero));
        Assert.Same(_fight.Hero, SkillUtil.GetRealCaster(subCaster));
        Assert.Equal(10f, subCaster.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
    }

    [Fact]
    public void A_sub_caster_without_a_top_caster_reads_neutral_values_and_logs_the_failed_reads()
    {
        // Release replaces a null caster with the hero, so an empty SubCasterEntity is passed
        // instead. It has no caster of its own, so the new sub-caster finds no top caster.
        var orphan = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f), caster: new SubCasterEntity());

        Assert.Null(orphan.Caster);
        Assert.Equal("SubCaster", orphan.Name);
        // The attribute variable and the damage factor fall back to 1, which leaves a product
        // unchanged; the current attribute and the status fall back to 0.
        Assert.Equal(1f, orphan.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
        Assert.Equal(1f, orphan.GetDamageFactor());
        Assert.Equal(0f, orphan.GetCurrentAttributeValue(0));
        Assert.Equal(0f, orphan.GetStatusValue(default));
        Assert.Contains(_fight.Fight.Fight.Errors, line => line.Contains("试图从已回收的子物体读取caster的Current属性"));
        Assert.Contains(_fight.Fight.Fight.Errors, line => line.Contains("试图从已回收的子物体读取caster的状态"));
        Assert.Empty(_fight.Hero.SubCasterEntityContainerComponent!.SubCasters);
    }

    [Fact]
    public void Nothing_is_created_without_a_row_or_a_caster()
    {
        var data = (SubCasterEffectData)EffectData.CreateEffectData(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f), 1f, 0)!;

        // CreateCaster is called directly because Release would fill in the hero for a missing
        // caster.
        Assert.Null(SkillUtil.CreateCaster(null, null, _fight.Hero, _fight.Monster, 0, null));
        Assert.Null(SkillUtil.CreateCaster(data, null, null, _fight.Monster, 0, null));
        // A null result alone would not show that no entity was registered on the way.
        Assert.DoesNotContain(_fight.Registry.Entities, entity => entity is SubCasterEntity);
    }

    [Fact]
    public void A_position_relative_to_a_receiver_no_longer_available_lies_far_ahead_of_the_caster()
    {
        _fight.Monster.CharacterStatusComponent!.IsActive = false;
        var subCaster = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f));

        // The point lies 10000 units along the hero's facing, +z, instead of at the inactive
        // monster's (0, 0, 5).
        Assert.Equal(new Vector3(0f, 0f, 10000f), subCaster.SubCasterFlyObjectComponent.TargetPosition);
    }

    [Theory]
    [InlineData(0, 0f, 0f, 6f)]
    [InlineData(1, 6f, 0f, 0f)]
    public void A_boomerang_turns_back_at_its_reach_along_its_start_direction_or_towards_its_destination_when_tracking(int tracking, float x, float y, float z)
    {
        // At 20 units the receiver is beyond the reach of 6, so the reach decides the turning
        // point: 6 along +z gives (0, 0, 6) without tracking, and 6 towards (20, 0, 0) gives (6,
        // 0, 0) with it.
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(20f, 0f, 0f), false, true, false, false);
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Boomerang, 10f).Float(6, 6f).Int(10, tracking);

        var subCaster = _fight.Release(row);

        Assert.Equal(new Vector3(x, y, z), subCaster.SubCasterFlyObjectComponent.TargetPosition);
    }

    [Fact]
    public void A_followed_caster_is_followed_for_the_follow_time_and_then_the_lost_rule_applies()
    {
        // Float 6 is the follow time here, 2 s. Int 13 picks what happens afterwards: the
        // sub-caster keeps the position it has at that moment.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Follow, 0f).Int(0, (int)ESubCasterSearchType.ESST_Follow).Float(6, 2f)
            .Int(13, (int)ESubCasterFlyLostCasterSearchCasterPositionMethod.ESCFLCSCPM_SubCasterNowPosition);
        var subCaster = _fight.Release(row);
        var hero = _fight.Hero.CharacterTransformComponent!;

        // These frames bring the clock to 1.5 s, so the next one ends at exactly 2.0 s and still
        // follows; the one after ends at 2.5 s and does not.
        _fight.Step(0.5f, 3);
        hero.SetPosition(new Vector3(2f, 0f, 0f), false, true, false, false);
        _fight.Step(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 0f), subCaster.GetPosition());

        hero.SetPosition(new Vector3(8f, 0f, 0f), false, true, false, false);
        _fight.Step(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 0f), subCaster.GetPosition());
    }

    [Fact]
    public void A_random_circle_position_lies_between_the_receiver_radius_and_that_plus_the_area_radius()
    {
        // A fixed seed makes the 50 draws the same in each run.
        EngineRandom.Seed(11);
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f).Int(2, (int)ESubCasterSearchType.ESST_Random)
            .Int(12, (int)EEffectAreaType.EEAT_Circle).Float(10, 3f);

        for (var i = 0; i < 50; i++)
        {
            var target = _fight.Release(row).SubCasterFlyObjectComponent.TargetPosition;
            // The bounds are the receiver's radius of 0.5 and that plus the area radius, 0.5 + 3 =
            // 3.5, with a small margin for float rounding.
            Assert.InRange(Vector3.Distance(target, _fight.Monster.GetPosition()), 0.5f - 1e-4f, 3.5f + 1e-4f);
        }
    }

    [Fact]
    public void A_start_direction_of_world_reference_is_the_offset_unrotated()
    {
        _fight.Hero.CharacterTransformComponent!.Rotation = Quaternion.LookRotation(Vector3.right);
        // Had the hero's turn to +x been applied, the offset (1, 0, 1) would come out as (1, 0,
        // -1). The expected value also shows that the direction isn't normalized.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f).Int(5, (int)ESubCasterReferenceType.ESRT_World)
            .Offsets(Vector3.zero, Vector3.zero, new Vector3(1f, 0f, 1f));

        var subCaster = _fight.Release(row);

        Assert.Equal(new Vector3(1f, 0f, 1f), subCaster.SubCasterFlyObjectComponent.StartDirection);
    }

    [Fact]
    public void A_cast_time_start_point_is_where_the_caster_stood_when_the_cast_began()
    {
        var skill = _fight.Fight.Skill(121);
        skill.Cast(_fight.Monster);
        _fight.Hero.CharacterTransformComponent!.SetPosition(new Vector3(4f, 0f, 0f), false, true, false, false);
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f).Int(0, (int)ESubCasterSearchType.ESST_FixAtCast)
            .Offsets(new Vector3(0f, 0f, 1f), Vector3.zero, Vector3.forward);

        // The skill is handed over because the start point belongs to its cast: origin plus offset
        // gives (0, 0, 1), where the hero's present place would give (4, 0, 1).
        var subCaster = _fight.Release(row, skill);

        Assert.Equal(new Vector3(0f, 0f, 1f), subCaster.SubCasterFlyObjectComponent.StartPosition);
    }

    [Fact]
    public void Direction_rules_refuse_a_search_method_or_reference_outside_their_range()
    {
        var subCaster = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f));

        Assert.Throws<ArgumentOutOfRangeException>(() => subCaster.CalcStartDirection((ESubCasterSearchType)7, ESubCasterReferenceType.ESRT_Caster, Vector3.forward));
        Assert.Throws<ArgumentOutOfRangeException>(() => subCaster.CalcFollowDirection((ESubCasterReferenceType)5, Vector3.forward));
        // The same undefined search method that makes CalcStartDirection throw gives the zero
        // vector here, so callers of CalcPosition get no exception.
        Assert.Equal(Vector3.zero, subCaster.CalcPosition((ESubCasterSearchType)7, ESubCasterReferenceType.ESRT_Caster, Vector3.forward, 0, 0f, 0f, false));
    }

    [Fact]
    public void A_skill_block_releases_a_sub_caster_that_homes_on_its_receiver_hits_it_for_the_skill_and_dies()
    {
        var skill = _fight.Fight.Skill(120);

        Assert.Equal(SkillErrorType.SUCCESS, skill.Cast(_fight.Monster));
        // The sub-caster is created by the skill's block during this frame, not by Cast itself.
        _fight.Step(Tick);

        var subCaster = Assert.Single(_fight.Hero.SubCasterEntityContainerComponent!.SubCasters);
        Assert.Same(skill, subCaster.SubCasterComponent.Skill);
        _fight.Step(Tick, 6);

        // The hit carries skill id 120, not the id of effect row 440 or 430, so the damage is
        // credited to the skill that released the sub-caster.
        Assert.Equal([(_fight.Monster.Id, 120)], _fight.Fight.Hits.Select(hit => (hit.ReceiverId, hit.SkillId)));
        Assert.True(subCaster.IsInPool());
        Assert.Empty(_fight.Hero.SubCasterEntityContainerComponent!.SubCasters);
    }

    [Fact]
    public void A_sub_caster_row_handed_no_receiver_releases_nothing_and_one_handed_a_receiver_releases_one_at_it()
    {
        // The case without a receiver runs first, since both cases look at the same container and
        // the second leaves a sub-caster in it.
        SkillUtil.ProcessEffect(null, _fight.Hero, null, 440, 1f);
        Assert.Empty(_fight.Hero.SubCasterEntityContainerComponent!.SubCasters);

        SkillUtil.ProcessEffect(null, _fight.Hero, _fight.Monster, 440, 1f);
        var subCaster = Assert.Single(_fight.Hero.SubCasterEntityContainerComponent!.SubCasters);
        Assert.Same(_fight.Monster, subCaster.Receiver);
    }
}
