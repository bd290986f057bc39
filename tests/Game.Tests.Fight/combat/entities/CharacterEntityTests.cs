/*
 * Checks the CharacterEntity base class: the order in which its components are attached, reset,
 * ticked and detached, and the defaults and small rules of its properties. For the order tests a
 * RecordingCharacter is registered in the scene, and its components write each call into the
 * shared journal, which is cleared between phases so that one assertion sees one phase. The other
 * tests use plain characters outside the scene, whose current hit points start at zero.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class CharacterEntityTests : IDisposable
{
    /// <summary>
    /// The order for attaching, resetting and detaching. Fixed ticks follow another order, with
    /// tough ahead of effects.
    /// </summary>
    private static readonly string[] Order = ["transform", "attribute", "timescale", "status", "effects", "pausable", "tough"];

    private readonly FightFixture _fight = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _fight.Dispose();

    private RecordingCharacter Registered()
    {
        var character = new RecordingCharacter(_journal);
        _fight.Scene.EntityCtrl.AddEntity(character);
        return character;
    }

    /// <summary>
    /// Reset sets the maximum values but not the current ones, so the character starts at zero hit
    /// points and counts as dead until a test sets CurrentHp.
    /// </summary>
    private static CharacterEntity Plain(float maxHp)
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        character.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = maxHp, [(int)EAttributeType.EAT_MaxMP] = 40f });
        return character;
    }

    [Fact]
    public void Alive_attaches_the_components_in_order_and_fills_the_hit_points()
    {
        var character = Registered();

        Assert.Equal(Order.Select(c => c + ".attach"), _journal);
        Assert.Equal(100.0, character.CurrentHp);
        Assert.True(character.IsAlive);
    }

    [Fact]
    public void Reset_and_destroy_reach_the_components_in_order()
    {
        var character = Registered();
        _journal.Clear();

        character.Reset();
        Assert.Equal(Order.Select(c => c + ".reset"), _journal);
        _journal.Clear();

        // Components are detached in the order they were attached, not in reverse, and the entity
        // gives up its id, which becomes 0.
        character.Destroy();
        Assert.Equal(Order.Select(c => c + ".detach"), _journal);
        Assert.True(character.IsDestroyed);
        Assert.Equal(0, character.Id);
    }

    [Fact]
    public void The_time_scale_rate_scales_the_fixed_and_normal_ticks_but_not_the_real_delta()
    {
        var character = Registered();
        // Changed before the journal is cleared, so only the ticks are recorded. A rate of 0.5
        // turns 0.2 into 0.1.
        character.TimeScaleComponent!.TimeScaleRate = 0.5f;
        _journal.Clear();

        _fight.Scene.EntityCtrl.FixedTick(0.2f);
        _fight.Scene.EntityCtrl.Tick(0.2f);
        _fight.Scene.EntityCtrl.LateTick(0.2f);

        // Each entry shows the scaled delta and the real one. In the fixed tick both are scaled to
        // 0.1, while the normal tick passes the real 0.2 on. The late tick leaves no entry.
        Assert.Equal(["transform.fixed(0.1,0.1)", "attribute.fixed(0.1,0.1)", "tough.fixed(0.1,0.1)", "effects.fixed(0.1,0.1)", "status.normal(0.1,0.2)"], _journal);
    }

    [Fact]
    public void A_character_lives_while_active_and_above_zero_hit_points()
    {
        // Active, but at zero hit points, so not alive. The last part turns this round: hit points
        // remain and only the active flag is gone.
        var character = Plain(100f);
        Assert.False(character.IsAlive);
        Assert.True(character.IsDead());

        character.AttributeComponent!.CurrentHp = 1;
        Assert.True(character.IsAlive);

        character.CharacterStatusComponent!.IsActive = false;
        Assert.False(character.IsAlive);
        Assert.False(character.IsActive);
    }

    /// <summary>
    /// Kinds 0 and 2 are the current hit points and magic points, 25 and 10. Kinds 1 and 3 are
    /// their shares of the maximum: 25 / 100 and 10 / 40, both 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 25f)]
    [InlineData(1, 0.25f)]
    [InlineData(2, 10f)]
    [InlineData(3, 0.25f)]
    public void Current_values_are_answered_by_kind(int kind, float expected)
    {
        var character = Plain(100f);
        character.AttributeComponent!.CurrentHp = 25;
        character.AttributeComponent.CurrentMp = 10;

        Assert.Equal(expected, character.GetCurrentAttributeValue(kind));
    }

    [Fact]
    public void An_unknown_current_value_kind_is_logged_and_gives_minus_one()
    {
        // A number outside the known kinds does not throw: it gives -1 and writes exactly one
        // error.
        Assert.Equal(-1f, Plain(100f).GetCurrentAttributeValue(7));

        Assert.Equal(["未知的ECurrentAttributeType 7"], _fight.Errors);
    }

    /// <summary>
    /// Overrides only two values, so that the test can see which other properties are derived from
    /// them.
    /// </summary>
    private sealed class FarSighted() : CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true)
    {
        public override float ViewFieldRadius => 8f;

        public override float DeadFlyTime2 => 2f;
    }

    [Fact]
    public void Configuration_facing_properties_have_the_base_defaults()
    {
        var character = new FarSighted();

        // Only the view radius was overridden, so the attack radius of 8 shows that it follows the
        // view radius unless a kind sets its own.
        Assert.Equal((8f, 8f, -1f, 360f, CharacterType.HERO), (character.ViewFieldRadius, character.AttackFieldRadius, character.LostTargetRadius, character.RotateSpeed, character.CharacterType));
        // Each read builds a new list, so a caller that changes it does not affect the character.
        Assert.NotSame(character.AttackSkillIds, character.AttackSkillIds);
        // The third death animation takes its time from DeadFlyTime2, while the plain one has
        // none.
        Assert.Equal((2f, 0f), (character.GetDeadFlyTime(EAnimState.EAS_Die3), character.GetDeadFlyTime(EAnimState.EAS_Die)));
        Assert.Equal((0.5f, 2f, 1f), (character.GetActorRadius(), character.GetActorHeight(), character.GetDamageFactor()));
        // The character was never registered, so its id is 0, and the name before it is blank.
        Assert.Equal(" [0]", character.ToString());
        Assert.Equal(ECampId.ECI_Good, character.CampId);
    }

    [Fact]
    public void Forces_count_while_any_is_set_and_reset_together()
    {
        var character = Plain(100f);
        // One component of the force is enough for HasForce, and ResetForce must clear this one
        // too.
        character.SideForce = 2f;

        Assert.True(character.HasForce());
        character.ResetForce();
        Assert.False(character.HasForce());
    }

    [Fact]
    public void A_strongly_controlled_character_keeps_its_rotation()
    {
        var character = Plain(100f);
        var turned = Quaternion.Euler(0f, 90f, 0f);

        character.CharacterStatusComponent!.IsStunned = true;
        // Ignored while the character is stunned: the rotation stays at identity. The same call
        // works once the stun is gone.
        character.SetRotation(turned);
        Assert.Equal(Quaternion.identity, character.GetRotation());

        character.CharacterStatusComponent.IsStunned = false;
        character.SetRotation(turned);
        Assert.Equal(turned, character.GetRotation());
    }

    [Fact]
    public void The_move_animation_speed_follows_the_move_speed_over_the_action_speed()
    {
        var character = Plain(100f);
        // A move speed of 3 gives a play speed of 0.5, so the action speed it is divided by is 6
        // for a character without configuration.
        character.AttributeComponent!.Add(EAttributeType.EAT_MoveSpeed, EAttributeModifyType.EAMT_Basic, 3f);

        Assert.Equal(0.5f, character.MoveAnimatorPlaySpeed);
    }

    /// <summary>
    /// The character has full hit points, so the refusal comes from the missing state machine
    /// alone. Neither including the dead nor ignoring invisibility gets round it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 5, true)]
    public void Without_a_state_machine_no_character_is_targetable(bool includeDead, int selectPriority, bool ignoreInvisible)
    {
        var character = Plain(100f);
        character.AttributeComponent!.CurrentHp = 100;

        Assert.False(character.IsTargetable(includeDead, selectPriority, ignoreInvisible));
    }
}
