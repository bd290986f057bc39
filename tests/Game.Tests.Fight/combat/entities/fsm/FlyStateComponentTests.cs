/*
 * Follows a launched character through rising, hanging, falling, landing and getting up, and
 * through the ways this can be cut short or restarted. Launch builds the effect data, Fly starts
 * the flight, and Step advances one tick and turns the result into short text such as "up 1.75",
 * so that a whole flight reads as a list of strings. The expected heights depend on the tick
 * length and on speed being changed before position in each tick. The flyer, caster and model are
 * shared by the helpers and are new for each case.
 */
using System.Globalization;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// A character on flat ground at the origin facing +x, launched by a caster 2 m to its -x side facing +z, and
/// stepped a quarter second at a time.
/// </summary>
[Collection("Engine")]
public sealed class FlyStateComponentTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so the phase limits fall on whole ticks. Changing it would
    /// change nearly all the expected heights.
    /// </summary>
    private const float Tick = 0.25f;

    private readonly FightFixture _fight = new();
    private readonly FakeModel _model = new();
    private readonly ProbeCharacter _flyer = new(100f);
    private readonly ProbeCharacter _caster = new(100f);

    public FlyStateComponentTests()
    {
        _fight.AddGround();
        _flyer.Present = _flyer;
        _flyer.Model = _model;
        // Two ticks long, which accounts for the two FlyStand entries before Idle in the full
        // flight.
        _model.Lengths[EAnimState.EAS_Getup] = 0.5f;
        ProbeCharacter.Enter<IdleStateComponent>(_flyer);
        ProbeCharacter.Enter<IdleStateComponent>(_caster);
        _flyer.CharacterTransformComponent!.Rotation = Quaternion.LookRotation(Vector3.right);
        _caster.SetPosition(new Vector3(-2f, 0f, 0f));
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The order in fValues differs from the parameter order: the downward acceleration comes third
    /// and the drift speed fourth. The last value, 0.5, matches the two ticks that the tests see
    /// between reaching the cap and starting to fall.
    /// </summary>
    private static FlyEffectData Launch(float speedUp, float accelerationUp, float speed = 0f, int direction = 0, float accelerationDown = 8f)
    {
        var data = new FlyEffectData();
        data.Init(new PBSkillEffectInfo { effectType = (int)EEffectType.EET_Fly, fValues = [speedUp, accelerationUp, accelerationDown, speed, 0.5f], iValues = [direction] }, 0);
        return data;
    }

    /// <summary>
    /// For a first launch only, since it requires that the launch changes the state. A launch
    /// during a flight returns false and has to call _flyer.Fly directly.
    /// </summary>
    private FlyStateComponent Fly(FlyEffectData data)
    {
        Assert.True(_flyer.Fly(data, _caster, null));
        return Assert.IsType<FlyStateComponent>(_flyer.CharacterFSMStateComponent);
    }

    /// <summary>One tick, then the phase or state and the height above the ground.</summary>
    private string Step(float deltaTime = Tick)
    {
        // The tick runs before the phase is read, so the text describes the end of the tick. A
        // FlyStateComponent in none of the three phases has touched down but not yet handed over
        // to the next state, and shows as "landed".
        _flyer.FixedTick(deltaTime);
        var phase = _flyer.CharacterFSMStateComponent switch
        {
            FlyStateComponent { IsFloatingUp: true } => "up",
            FlyStateComponent { IsStagnating: true } => "hang",
            FlyStateComponent { IsFloatingDown: true } => "down",
            FlyStateComponent => "landed",
            var state => state!.StateType.ToString(),
        };
        return phase + " " + MathF.Round(_flyer.GetPosition().y, 3).ToString(CultureInfo.InvariantCulture);
    }

    private string[] Steps(int count) => Enumerable.Range(0, count).Select(_ => Step()).ToArray();

    /// <summary>
    /// Rising, speed drops from 8 to 7 and adds 1.75; then 6 would add 1.5, but the height is
    /// capped at 3. After the hang, falling speeds of 2, 4 and 6 take off 0.5, 1 and 1.5, which
    /// ends at 0.
    /// </summary>
    [Fact]
    public void A_flight_rises_to_the_cap_hangs_falls_lands_and_gets_up()
    {
        Fly(Launch(8f, 4f));

        Assert.Equal(
            ["up 1.75", "hang 3", "hang 3", "down 3", "down 2.5", "down 1.5", "landed 0", "ECFST_FlyStand 0", "ECFST_FlyStand 0", "ECFST_Idle 0"],
            Steps(10));
        Assert.Single(_model.Played, played => played.State == EAnimState.EAS_Hit2);
        Assert.Contains((EAnimState.EAS_Getup, 0f, false), _model.Played);
    }

    /// <summary>
    /// Without rising speed the hang starts on the ground in the first tick. With speed 4 and no
    /// deceleration each tick adds 1, and only the cap at 3 ends the rise.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, new[] { "hang 0" })]
    [InlineData(4f, 0f, new[] { "up 1", "up 2", "hang 3" })]
    public void A_rise_ends_at_once_without_rising_speed_and_only_at_the_cap_without_deceleration(float speedUp, float accelerationUp, string[] rise)
    {
        Fly(Launch(speedUp, accelerationUp));

        Assert.Equal(rise, Steps(rise.Length));
    }

    /// <summary>
    /// A drift speed of 2 covers 0.5 in one tick. Mode 1 goes to -x, towards the caster, and mode 2
    /// to +x, away from it. Mode 0 follows the caster's facing along +z, and so does the unlisted
    /// value 7.
    /// </summary>
    [Theory]
    [InlineData(1, -0.5f, 0f)]
    [InlineData(2, 0.5f, 0f)]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(7, 0f, 0.5f)]
    public void The_drift_follows_the_direction_mode(int direction, float x, float z)
    {
        Fly(Launch(8f, 4f, speed: 2f, direction: direction));

        Step();

        Assert.Equal(new Vector3(x, 0f, z), EffectFight.Flat(_flyer.GetPosition()));
    }

    [Fact]
    public void A_character_that_dies_in_the_air_falls_on_and_dies_shortly_into_the_get_up()
    {
        // Longer than the 0.3 seconds stepped at the end, so the change to FlyDead cannot come
        // from the get-up animation running out.
        _model.Lengths[EAnimState.EAS_Getup] = 1f;
        var fly = Fly(Launch(8f, 4f));
        Step();
        _flyer.AttributeComponent!.SetCurrentHp(0f);

        Assert.Equal(["hang 3", "hang 3", "down 3", "down 2.5", "down 1.5", "landed 0", "ECFST_FlyStand 0"], Steps(7));
        Assert.True(_flyer.CharacterStatusComponent!.IsKilled);

        Assert.Equal("ECFST_FlyStand 0", Step(0.2f));
        Assert.Equal("ECFST_FlyDead 0", Step(0.1f));
        Assert.False(fly.IsDead);
    }

    /// <summary>
    /// The direct change needs both a ragdoll and damage from a skill; without either one, the
    /// flyer stays in Fly even though the damage kills it. The height must remain 1.75, so the
    /// change does not drop the body to the ground.
    /// </summary>
    [Theory]
    [InlineData(true, SkillBaseType.Skill, ECharacterFsmStateType.ECFST_FlyDead)]
    [InlineData(false, SkillBaseType.Skill, ECharacterFsmStateType.ECFST_Fly)]
    [InlineData(true, SkillBaseType.Buff, ECharacterFsmStateType.ECFST_Fly)]
    public void A_killing_skill_hit_with_a_push_sends_a_ragdoll_straight_to_the_flying_death_where_it_is(
        bool ragdoll, SkillBaseType from, ECharacterFsmStateType after)
    {
        _flyer.Ragdoll = ragdoll;
        Fly(Launch(8f, 4f));
        Step();
        var damage = FightPool.AllocEventData<DamageInfo>();
        (damage.CasterId, damage.ReceiverId, damage.Damage, damage.ForwardForce, damage.FromType) = (_caster.Id, _flyer.Id, 1000f, 3f, from);

        Assert.True(_flyer.DoDamage(damage));

        Assert.Equal((after, 1.75f), (_flyer.CurrentStateType, _flyer.GetPosition().y));
    }

    [Fact]
    public void A_ragdoll_pushed_to_death_in_the_air_lies_two_seconds_thrown_away_from_its_killer_beside_and_up()
    {
        _flyer.Ragdoll = true;
        Fly(Launch(8f, 4f));
        Step();
        var damage = FightPool.AllocEventData<DamageInfo>();
        (damage.CasterId, damage.ReceiverId, damage.Damage, damage.FromType) = (_caster.Id, _flyer.Id, 1000f, SkillBaseType.Skill);
        (damage.ForwardForce, damage.SideForce, damage.UpForce) = (3f, 1f, 2f);

        Assert.True(_flyer.DoDamage(damage));

        // From the killer at (-2, 0, 0) to the flyer at (0, 1.75, 0): forward (0.753, 0.659, 0), beside (0, 0.659, -0.753).
        var dead = Assert.IsType<FlyDeadStateComponent>(_flyer.CharacterFSMStateComponent);
        // Velocity is 3 times forward plus 1 times beside plus 2 straight up. For y that is 3 *
        // 0.659 + 0.659 + 2, about 4.634.
        Assert.Equal(2.258f, dead.Velocity.x, 3);
        Assert.Equal(4.634f, dead.Velocity.y, 3);
        Assert.Equal(-0.753f, dead.Velocity.z, 3);
        Assert.Equal(2f, dead.RagdollTime);
        Assert.True(dead.UseRogdollDead);
        Assert.False(_flyer.HasForce());
    }

    /// <summary>
    /// Setting the time scale to 1 during the freeze must not set the flight going again. The tick
    /// after the freeze adds the 1.5 that was due and reaches the cap, so the frozen ticks cost no
    /// rising speed.
    /// </summary>
    [Fact]
    public void A_frozen_flight_hangs_in_place_until_the_freeze_ends_whatever_its_time_scale()
    {
        Fly(Launch(8f, 4f));
        Step();

        _flyer.CharacterStatusComponent!.IsFreezed = true;
        _flyer.SetTimeScale(1f);
        Assert.Equal(["up 1.75", "up 1.75", "up 1.75"], Steps(3));
        _flyer.CharacterStatusComponent.IsFreezed = false;

        Assert.Equal("hang 3", Step());
    }

    /// <summary>
    /// The second launch returns false because the state object stays the same, even where it takes
    /// effect. From 1.5, speed 4 drops to 3.5 and adds 0.875, giving 2.375. A dead flyer ignores
    /// the launch and completes its fall.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "up 2.375", "hang 3" })]
    [InlineData(true, new[] { "landed 0", "ECFST_FlyStand 0" })]
    public void A_new_launch_during_the_fall_restarts_the_rise_from_where_the_character_is_unless_it_is_dead(bool dead, string[] after)
    {
        var fly = Fly(Launch(8f, 4f));
        Assert.Equal("down 1.5", Steps(6)[^1]);
        if (dead)
            _flyer.AttributeComponent!.SetCurrentHp(0f);

        Assert.False(_flyer.Fly(Launch(4f, 2f), _caster, null));

        Assert.Same(fly, _flyer.CharacterFSMStateComponent);
        Assert.Equal(after, Steps(2));
    }

    [Fact]
    public void Rising_hanging_and_falling_allocate_nothing()
    {
        var fly = Fly(Launch(2f, 0f, speed: 1f, direction: 2, accelerationDown: 1f));
        // Warm-up ticks keep one-time allocations out of the measurement.
        for (var i = 0; i < 10; i++)
            _flyer.FixedTick(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // With the warm-up this makes 4.2 seconds: 1.5 to rise 3 at speed 2, about 0.5 hanging,
        // and the rest falling at acceleration 1, which covers less than 3. All three phases are
        // measured and the flyer has not landed yet.
        for (var i = 0; i < 200; i++)
            _flyer.FixedTick(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fly.IsFloatingDown);
        Assert.Same(fly, _flyer.CharacterFSMStateComponent);
    }

    /// <summary>
    /// PlayAction replaces Fly at a height of 1.75, and nothing would bring the character down
    /// afterwards, so leaving the flight has to put it at height 0.
    /// </summary>
    [Fact]
    public void An_action_that_ends_the_flight_early_puts_the_character_back_on_the_ground()
    {
        Fly(Launch(8f, 4f));
        Step();

        Assert.True(_flyer.PlayAction(EAnimState.EAS_Idle, 1f, false, 0f));

        Assert.Equal((ECharacterFsmStateType.ECFST_PlayAction, 0f), (_flyer.CurrentStateType, _flyer.GetPosition().y));
    }
}
