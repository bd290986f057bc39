/*
 * Drives characters through the birth, played-action, death, body and disappear states and checks
 * how long each one lasts and which state follows. Probe builds an idle character whose fake model
 * supplies the animation lengths. A test then pushes it on with an event, with ResetToBirth or by
 * entering a state directly, and ticks either the character alone or, through Run, the scene's
 * entity controller. The constructor has to write the skill rows before a test looks them up, and
 * it collects body announcements that the hero test counts by character id.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class LifeStatesTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly List<int> _bodies = [];

    public LifeStatesTests()
    {
        // Two death rows are added to the shared skill rows: 900 turns on the death animation
        // choice, while 901 leaves it off and sets a death posture. Kill selects between them by
        // skill id.
        _fight.WriteRows(SkillFight.Rows + """<PBSkillInfo gid="900" deadAnim="1" /><PBSkillInfo gid="901" deadAnim="0" deathPosture="1" />""");
        // The first integer of the event is taken as the id of the character whose body lies down,
        // so a test can count its own character's announcements alone.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_HeroEnterDeadBody, p => _bodies.Add(p.GetInt(0)));
        _fight.Scene.EntityCtrl.IsBattleStart = true;
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The animation length sets the time up to a cap: 2 s is used as it is, 5 s is cut to 3 s, and
    /// a length of 0 leaves the dead state on the first 0.02 s tick.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.02f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, 3f)]
    public void The_dead_state_lasts_its_animation_at_most_three_seconds_then_the_body_lies(float animLength, float deathTime)
    {
        var character = Probe(CharacterType.MONSTER, (EAnimState.EAS_Die, animLength));
        Kill(character, 0);

        var time = Run(character, s => s != ECharacterFsmStateType.ECFST_Dead);

        Assert.Equal(ECharacterFsmStateType.ECFST_DeadBody, character.CurrentStateType);
        // The slack covers one extra tick of 0.02 s and the rounding that builds up when Run adds
        // many float steps.
        Assert.InRange(time, deathTime, deathTime + 0.03f);
        // A death without any animation length is expected to leave the character hidden, while
        // one that played its animation leaves a visible body.
        Assert.Equal(animLength > 0f, character.CharacterTransformComponent!.Visible);
    }

    [Theory]
    [InlineData(CharacterType.HERO, true)]
    [InlineData(CharacterType.MONSTER, true)]
    [InlineData(CharacterType.MONSTER_OBSTACLE, true)]
    [InlineData(CharacterType.NPC, false)]
    [InlineData(CharacterType.HELPER, false)]
    public void Only_heroes_and_monsters_go_on_from_death_to_a_body(CharacterType type, bool lies)
    {
        var character = Probe(type);
        Kill(character, 0);

        // No death animation length is given, so a type that goes on does so at the first tick.
        // The other ticks show that the remaining types stay in the dead state.
        for (var i = 0; i < 5; i++)
            character.FixedTick(0.02f);

        Assert.Equal(lies ? ECharacterFsmStateType.ECFST_DeadBody : ECharacterFsmStateType.ECFST_Dead, character.CurrentStateType);
    }

    [Fact]
    public void A_killing_skill_row_sets_the_death_animation_to_one_of_the_two_slides()
    {
        var character = Probe(CharacterType.MONSTER, (EAnimState.EAS_Die2, 1f), (EAnimState.EAS_Die3, 1f));
        Kill(character, 900);

        var dead = Assert.IsType<DeadStateComponent>(character.CharacterFSMStateComponent);

        // Both slides are accepted because the test does not fix which of the two is picked.
        Assert.Contains(dead.DeadAnim, new[] { EAnimState.EAS_Die2, EAnimState.EAS_Die3 });
    }

    [Fact]
    public void A_shattering_death_without_a_posture_time_is_an_ordinary_death()
    {
        var character = Probe(CharacterType.MONSTER, (EAnimState.EAS_Die, 1f));
        Kill(character, 901);

        var dead = Assert.IsType<DeadStateComponent>(character.CharacterFSMStateComponent);

        // The event carries EDP_None, so the shatter posture must come from row 901. The total of
        // 1 s is the length of EAS_Die, which shows that the posture did not change the timing.
        Assert.Equal((EDeathPosture.EDP_Shatter, 1f), (dead.DeathPosture, dead.Timer.Total));
    }

    [Theory]
    [InlineData(CharacterType.HERO, 20f, 1)]
    [InlineData(CharacterType.MONSTER, 1f, 0)]
    public void A_hero_body_stays_twenty_seconds_and_announces_itself_and_any_other_one_second(CharacterType type, float stay, int announced)
    {
        var character = Probe(type);
        Kill(character, 0);
        // This tick uses up the death, which has no animation length here, so that Run measures
        // the body state alone.
        character.FixedTick(0.02f);

        // A step of 0.25 is exact in binary, so the twenty seconds add up without rounding, in
        // about 80 ticks instead of 1000.
        var time = Run(character, s => s != ECharacterFsmStateType.ECFST_DeadBody, step: 0.25f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Disappear, character.CurrentStateType);
        Assert.InRange(time, stay, stay + 0.25f);
        Assert.Equal(announced, _bodies.Count(id => id == character.Id));
    }

    [Fact]
    public void A_body_without_a_disappear_row_is_destroyed_after_its_short_default_time()
    {
        var character = Probe(CharacterType.MONSTER);
        ProbeCharacter.Enter<DisappearStateComponent>(character);

        // The two ticks bracket the default time: the entity still exists after 0.04 s and is gone
        // after 0.06 s.
        character.FixedTick(0.04f);
        Assert.False(character.IsEntityDestroyed());
        character.FixedTick(0.02f);

        Assert.True(character.IsEntityDestroyed());
    }

    [Fact]
    public void A_birth_without_skill_or_animation_ends_at_the_next_tick_and_makes_the_character_targetable()
    {
        var character = Probe(CharacterType.MONSTER);
        Assert.True(character.TargetComponent!.BirthNotTarget);

        character.ResetToBirth();
        // The flag is already cleared by ResetToBirth itself, before any tick has run. The tick
        // that follows only ends the birth.
        Assert.False(character.TargetComponent.BirthNotTarget);
        character.FixedTick(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
    }

    /// <summary>
    /// Animation alone gives its 1 s, skill 107 gives its own 0.5 s although the model has a 1 s
    /// born animation, and skill 999 cannot start, so the birth ends on the first tick.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1f)]
    [InlineData(107, false, 0.5f)]
    [InlineData(999, false, 0.02f)]
    public void A_birth_lasts_its_born_animation_or_skill_and_a_skill_that_cannot_start_ends_it_at_once(int skill, bool anim, float length)
    {
        var character = Probe(CharacterType.MONSTER, (EAnimState.EAS_Born, 1f));
        character.BornSkill = skill;
        character.BornAnim = anim;

        character.ResetToBirth();
        var time = Run(character, s => s != ECharacterFsmStateType.ECFST_Birth);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        Assert.InRange(time, length, length + 0.05f);
    }

    [Fact]
    public void A_death_inside_the_born_skill_s_hide_window_shows_the_character_and_hides_the_model_s_action_effects()
    {
        var character = Probe(CharacterType.MONSTER, (EAnimState.EAS_Die, 1f));
        character.BornSkill = 110;
        character.ResetToBirth();
        // The predicate ignores the state and stops at the first tick on which the born skill has
        // hidden the character.
        Run(character, _ => character.CharacterTransformComponent!.Visible == false);
        // Guards the setup: the death must interrupt a birth that is still running, or the checks
        // below would prove nothing about the hide window.
        Assert.Equal(ECharacterFsmStateType.ECFST_Birth, character.CurrentStateType);

        Kill(character, 0);

        Assert.True(character.CharacterTransformComponent!.Visible);
        // The model must have recorded exactly one change of its action effects, and that change
        // switches them off.
        Assert.Equal([false], ((FakeModel)character.Model!).ActionGFXVisibility);
    }

    /// <summary>
    /// A duration above zero wins over the 2 s action. With duration 0 the start point counts as a
    /// fraction of the action, so 0.25 leaves 0.75 * 2 = 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 1.5f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0f, 0f, 2f)]
    public void A_played_action_lasts_its_duration_or_the_rest_of_the_action_from_its_start_point(float duration, float start, float length)
    {
        var character = Probe(CharacterType.MONSTER, (EAnimState.EAS_Show, 2f));

        character.Input(PlayActionEvent.Create(EAnimState.EAS_Show, duration, start, true), false);
        var time = Run(character, s => s != ECharacterFsmStateType.ECFST_PlayAction);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        Assert.InRange(time, length, length + 0.03f);
    }

    [Fact]
    public void A_play_action_entered_without_its_event_ends_at_its_next_tick()
    {
        var character = Probe(CharacterType.MONSTER);
        ProbeCharacter.Enter<PlayActionStateComponent>(character);

        LSceneManager.EntityCtrl!.FixedTick(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
    }

    [Fact]
    public void A_death_after_a_flight_without_a_ragdoll_lays_the_body_down_after_one_tick()
    {
        var character = Probe(CharacterType.MONSTER);
        ProbeCharacter.Enter<FlyDeadStateComponent>(character);

        // The first tick must leave the state unchanged. Only the second lays the body down, so
        // the two ticks cannot be merged.
        character.FixedTick(0.02f);
        Assert.Equal(ECharacterFsmStateType.ECFST_FlyDead, character.CurrentStateType);
        character.FixedTick(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_DeadBody, character.CurrentStateType);
    }

    /// <summary>
    /// Builds an idle character that is its own Present and has a fake model with just the listed
    /// lengths. Tests that list no length for a state count on that state's animation taking no
    /// time.
    /// </summary>
    private static ProbeCharacter Probe(CharacterType type, params (EAnimState State, float Length)[] lengths)
    {
        var model = new FakeModel();
        foreach (var (state, length) in lengths)
            model.Lengths[state] = length;
        var character = new ProbeCharacter(100f, type) { Model = model };
        character.Present = character;
        ProbeCharacter.Enter<IdleStateComponent>(character);
        return character;
    }

    /// <summary>
    /// Sends a death event with no posture of its own, so a posture seen afterwards comes from the
    /// skill row. Skill id 0 is passed where no row should shape the death.
    /// </summary>
    private static void Kill(ProbeCharacter character, int skillId) =>
        character.Input(DeadEvent.Create(0, skillId, EAnimState.EAS_Die, EDeathPosture.EDP_None), true);

    /// <summary>Fixed ticks of the scene (the character and its skills) of <paramref name="step"/> until the state type passes <paramref name="done"/>; the time it took.</summary>
    private static float Run(ProbeCharacter character, Func<ECharacterFsmStateType, bool> done, float step = 0.02f)
    {
        var time = 0f;
        // The cap of 2000 ticks, 40 s at the default step, lets a state that never ends fail in
        // the caller's assertions instead of hanging the run.
        for (var i = 0; i < 2000 && !done(character.CurrentStateType); i++)
        {
            LSceneManager.EntityCtrl!.FixedTick(step);
            time += step;
        }
        return time;
    }
}
