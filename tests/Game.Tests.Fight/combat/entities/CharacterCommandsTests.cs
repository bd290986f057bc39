/*
 * Drives characters through their commands and checks what the state machine, the status flags and
 * the event pools make of them. A command answers true and changes the state, or answers false and
 * leaves the very same state object in place. Enter puts a character into a starting state and
 * returns that object for the comparison, while the Commands table lets theories name a command by
 * a string. Later tests cover affixes, receiving effects and skills, the ISkillActor view and the
 * rules that disable a skill. Pooled events come back only around LateRecycle.LateTick, so tests
 * that look at the pools call it first.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.Lang.Collection;
using ScriptHost;

[Collection("Engine")]
public sealed class CharacterCommandsTests : IDisposable
{
    /// <summary>
    /// Theory rows carry plain names and look the call up here, so a name in a row without an entry
    /// fails with a missing key. The lambdas run at each use, which gives every hit its own damage
    /// event.
    /// </summary>
    private static readonly Dictionary<string, Func<CharacterEntity, bool>> Commands = new()
    {
        ["Hit"] = c => c.Hit(FightPool.AllocEventData<DamageInfo>()),
        ["Down"] = c => c.Down(),
        ["PlayAction"] = c => c.PlayAction(EAnimState.EAS_Idle, 1f, true, 0f),
        ["Rest"] = c => c.Rest(),
        ["Idle"] = c => c.Idle(false),
        ["StopMove"] = c => c.StopMove(),
        ["SetMove"] = c => c.SetMove(Vector3.forward, Vector3.forward, null, null, null, true),
        ["SetManuallyMove"] = c => c.SetManuallyMove(Vector3.right),
        ["StopManuallyMove"] = c => c.StopManuallyMove(),
    };

    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Columns are starting state, command and resulting state, where "-" means refused. For
    /// example, SetMove takes Idle to Move, but a character that is down or dead refuses it.
    /// </summary>
    public static TheoryData<string, string, string> Answers => new()
    {
        { "Idle", "Hit", "Hit" },
        { "Idle", "Down", "Down" },
        { "Idle", "PlayAction", "PlayAction" },
        { "Idle", "Rest", "Rest" },
        { "Idle", "Idle", "-" },
        { "Idle", "StopMove", "-" },
        { "Idle", "SetMove", "Move" },
        { "Idle", "SetManuallyMove", "Move" },
        { "Move", "StopMove", "Idle" },
        { "Move", "StopManuallyMove", "Idle" },
        { "Move", "Rest", "-" },
        { "Down", "Hit", "-" },
        { "Down", "SetMove", "-" },
        { "Dead", "Hit", "-" },
        { "Dead", "Down", "-" },
        { "Dead", "PlayAction", "-" },
        { "Dead", "SetMove", "-" },
        { "Dead", "SetManuallyMove", "-" },
    };

    /// <summary>
    /// Taken from the table's keys, so a command added there is also run through the frozen and
    /// parked tests.
    /// </summary>
    public static TheoryData<string> CommandNames => new(Commands.Keys);

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_command_is_taken_or_refused_by_the_current_state_as_the_transition_table_says(string row, string command, string expected)
    {
        var character = new ProbeCharacter(100f);
        var start = Enter(character, row);

        var taken = Commands[command](character);

        if (expected == "-")
        {
            Assert.False(taken);
            // Comparing the instance, not the state type, also catches a refused command that
            // quietly re-enters the same kind of state.
            Assert.Same(start, character.CharacterFSMStateComponent);
        }
        else
        {
            Assert.True(taken);
            // The table stores just the end of the enum name: "Move" is parsed as ECFST_Move.
            Assert.Equal(Enum.Parse<ECharacterFsmStateType>("ECFST_" + expected), character.CurrentStateType);
        }
    }

    [Theory]
    [MemberData(nameof(CommandNames))]
    public void A_frozen_character_refuses_every_command_and_stays_in_its_state(string command)
    {
        var character = new ProbeCharacter(100f);
        // The stop commands start from Move, where the transition table accepts them; StopMove is
        // refused in Idle anyway, so a refusal there would say nothing about freezing.
        var start = Enter(character, command == "StopMove" || command == "StopManuallyMove" ? "Move" : "Idle");
        character.CharacterStatusComponent!.IsFreezed = true;

        Assert.False(Commands[command](character));
        Assert.Same(start, character.CharacterFSMStateComponent);
    }

    [Theory]
    [MemberData(nameof(CommandNames))]
    public void A_parked_character_that_was_never_sent_to_birth_refuses_every_command(string command)
    {
        var character = new ProbeCharacter(100f);
        // Adding the entity does not start its state machine. The state type stays None, and
        // commands must be refused instead of starting it.
        LSceneManager.EntityCtrl!.AddEntity(character);
        var start = character.CharacterFSMStateComponent;

        Assert.False(Commands[command](character));
        Assert.Same(start, character.CharacterFSMStateComponent);
        Assert.Equal(ECharacterFsmStateType.ECFST_None, character.CurrentStateType);
    }

    [Fact]
    public void Cast_events_forget_their_skill_and_receiver_and_both_cast_and_attack_events_return_to_their_pools()
    {
        var receiver = new ProbeCharacter(100f);
        var cast = CastSkillEvent.Create(7, receiver, Vector3.right)!;
        var attack = AttackEvent.Create(receiver)!;
        Assert.Equal((7, receiver, Vector3.right), (cast.SkillId, (ProbeCharacter?)cast.Receiver, cast.Direction));

        // Both events are handed in here, and LateTick then completes their return to the pools
        // before the test looks at them.
        LateRecycle.Dealloc(cast);
        LateRecycle.Dealloc(attack);
        LateRecycle.LateTick();

        // Read through the old reference on purpose: a released event must not keep a skill number
        // or hold on to a receiver.
        Assert.Equal(0, cast.SkillId);
        Assert.Null(cast.Receiver);
        // Getting the same object back proves that it went through the pool.
        Assert.Same(cast, CastSkillEvent.Create(0, null, Vector3.zero));
        Assert.Same(attack, AttackEvent.Create(null));
        // The id must survive the clearing, because a reused event is still recognised by it.
        Assert.Equal(CharacterFsmEventType.CAST_SKILL, (CharacterFsmEventType)cast.Id);
        Assert.Equal(CharacterFsmEventType.ATTACK, (CharacterFsmEventType)attack.Id);
    }

    [Fact]
    public void A_frozen_character_is_still_sent_to_idle_when_the_idle_is_forced()
    {
        var character = new ProbeCharacter(100f);
        Enter(character, "Move");
        character.CharacterStatusComponent!.IsFreezed = true;

        // Forcing bypasses the freeze, whereas Idle(false) is among the commands a frozen
        // character refuses.
        Assert.True(character.Idle(true));
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
    }

    [Fact]
    public void A_character_resisting_knock_down_refuses_down_and_keeps_its_state()
    {
        var character = new ProbeCharacter(100f);
        var start = Enter(character, "Idle");
        // The table lets Idle go to Down, so the refusal below is due to this resistance.
        character.CharacterStatusComponent!.SetBuffResistanceStatus(EStatusType.EST_ResistDown, true);

        Assert.False(character.Down());
        Assert.Same(start, character.CharacterFSMStateComponent);
    }

    [Fact]
    public void The_hand_steered_move_is_remembered_by_the_transform_and_forgotten_when_it_stops()
    {
        var character = new ProbeCharacter(100f);
        Enter(character, "Idle");
        var transform = character.CharacterTransformComponent!;

        character.SetManuallyMove(Vector3.right);
        Assert.True(transform.ManuallyMoving);
        Assert.Equal(Vector3.right, transform.ManuallyMoveDirection);

        character.StopManuallyMove();
        Assert.False(transform.ManuallyMoving);
    }

    [Fact]
    public void The_events_of_taken_and_refused_commands_go_back_to_their_pools()
    {
        var character = new ProbeCharacter(100f);
        Enter(character, "Idle");
        // Puts one known move event and one known down event into the pools, so that the commands
        // below draw exactly these and their return can be recognised.
        var move = MoveEvent.Create(Vector3.forward, Vector3.forward, Vector3.up, null, null, true)!;
        var down = DownEvent.Create()!;
        LateRecycle.Dealloc(move);
        LateRecycle.Dealloc(down);
        LateRecycle.LateTick();

        Assert.True(character.SetMove(Vector3.forward, Vector3.forward, null, null, null, true));
        character.CharacterStatusComponent!.IsFreezed = true;
        // The refused command matters as much as the taken one: if a refusal kept its event, the
        // pool would lose one each time.
        Assert.False(character.Down());
        LateRecycle.LateTick();

        Assert.Same(move, MoveEvent.Create(Vector3.zero, Vector3.zero, null, null, null, false));
        Assert.Same(down, DownEvent.Create());
        // The last Create passed null for its optional arguments, so a position found here would
        // be left over from an earlier use.
        Assert.Null(move.ServerTargetMovePosition);
    }

    [Fact]
    public void Commands_in_steady_state_allocate_nothing()
    {
        var character = new ProbeCharacter(100f);
        Enter(character, "Idle");
        // Keeps Down refused in every frame. Otherwise the character would end up in the Down
        // state, which refuses SetMove, and the following frames would no longer exercise the
        // moves.
        character.CharacterStatusComponent!.SetBuffResistanceStatus(EStatusType.EST_ResistDown, true);
        // Ends with LateTick so that the events of one frame are back in their pools before the
        // next frame needs them; without it the pools would run dry and allocate.
        void Frame()
        {
            character.SetMove(Vector3.forward, Vector3.forward, null, null, null, true);
            character.StopMove();
            character.Rest();
            character.Idle(false);
            character.Down();
            character.SetManuallyMove(Vector3.right);
            character.StopManuallyMove();
            LateRecycle.LateTick();
        }
        // Warm-up frames fill the pools and let first-use work happen before anything is measured.
        for (var i = 0; i < 4; i++)
            Frame();

        // The counter covers the current thread alone, so work on other threads does not disturb
        // it. The comparison is exact: a single small object in 50 frames fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            Frame();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Starts from Dead, which refuses commands such as SetMove and PlayAction, to show that a
    /// reset does not depend on the transition table.
    /// </summary>
    [Theory]
    [InlineData(true, ECharacterFsmStateType.ECFST_Birth)]
    [InlineData(false, ECharacterFsmStateType.ECFST_Idle)]
    public void Resetting_restarts_the_state_machine_in_a_fresh_birth_or_idle_state(bool toBirth, ECharacterFsmStateType expected)
    {
        var character = new ProbeCharacter(100f);
        var start = Enter(character, "Dead");

        if (toBirth)
            character.ResetToBirth();
        else
            character.ResetToIdle();

        Assert.Equal(expected, character.CurrentStateType);
        Assert.NotSame(start, character.CharacterFSMStateComponent);
    }

    [Fact]
    public void Resetting_a_character_without_a_state_machine_does_nothing()
    {
        // Built without arguments, this character has no state machine; both resets must return
        // quietly and leave the state type at None.
        var character = new CharacterEntity();

        character.ResetToBirth();
        character.ResetToIdle();

        Assert.Equal(ECharacterFsmStateType.ECFST_None, character.CurrentStateType);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    public void An_attribute_affix_adds_its_value_and_is_taken_off_again(float value, float added)
    {
        var character = new ProbeCharacter(100f);
        var info = new PBAffixInfo
        {
            type = (int)EAffixType.EAFT_Attribute,
            effect = [(int)EAttributeType.EAT_Attack],
            modifyType = (int)EAttributeModifyType.EAMT_Basic,
        };
        // Read first so that the checks are relative to whatever attack the character starts with:
        // the affix of 30 must give that plus 30, then that again.
        var attack = character.GetAttributeVariableValue(EAttributeType.EAT_Attack, true);

        character.AddAffix(info, value);
        Assert.Equal(attack + added, character.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));

        // SubAffix gets the value passed to AddAffix; it is the amount taken off, so a different
        // number would leave a remainder.
        character.SubAffix(info, value);
        Assert.Equal(attack, character.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
    }

    [Fact]
    public void A_buff_affix_gives_its_buffs_and_taking_it_off_takes_them_back()
    {
        const int buff = 990201;
        // The row goes into the shared config manager, which outlives this test, so the finally
        // block removes it even when an assertion fails.
        GameConfigManager.instance.AddISheetById(buff, new PBBuffInfo { gid = buff, type = buff, overlieType = 1 });
        try
        {
            var character = new ProbeCharacter(100f);
            ProbeCharacter.Enter<IdleStateComponent>(character);
            // The buff id stands second, behind a 0, and must still be found and given.
            var affix = new PBAffixInfo { type = (int)EAffixType.EAFT_Buff, effect = [0, buff] };

            character.AddAffix(affix, 0f);
            Assert.NotNull(character.BuffProcessorComponent!.GetBuff(buff));

            character.SubAffix(affix, 0f);
            Assert.Null(character.BuffProcessorComponent.GetBuff(buff));
        }
        finally
        {
            GameConfigManager.instance.RemoveFromCachedISheets(buff);
        }
    }

    [Fact]
    public void Changing_an_attribute_s_value_replaces_it_and_answers_the_one_it_had()
    {
        var character = new ProbeCharacter(100f);
        character.AttributeComponent!.Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Basic, 10f);

        var previous = character.ChangeAttributeValue((int)EAttributeType.EAT_Attack, 7f);

        // The answer must be detached from the character: it still reads 10 after the attribute
        // has become 7. The new value replaces the old one, since adding would give 17.
        Assert.Equal(10.0, previous!.Value);
        Assert.Equal(7f, character.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
    }

    [Fact]
    public void An_attribute_affix_without_an_attribute_or_a_missing_row_changes_nothing()
    {
        var character = new ProbeCharacter(100f);
        var attack = character.GetAttributeVariableValue(EAttributeType.EAT_Attack, true);

        // This row names no attribute in its effect list, and the next call has no row at all;
        // neither may throw or touch the attack.
        character.AddAffix(new PBAffixInfo { type = (int)EAffixType.EAFT_Attribute }, 10f);
        character.AddAffix(null, 10f);

        Assert.Equal(attack, character.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
    }

    [Fact]
    public void A_receiver_takes_effects_only_while_active_and_not_resisting_their_kind()
    {
        var character = new ProbeCharacter(100f);
        Enter(character, "Idle");
        var data = EffectData.CreateEffectData(new PBSkillEffectInfo { gid = 1, effectType = (int)EEffectType.EET_Damage }, 1f, 0)!;
        var status = character.CharacterStatusComponent!;

        Assert.True(character.CanReceiveEffect(character, data));
        status.AddEffectResistance((int)EEffectType.EET_Damage);
        Assert.False(character.CanReceiveEffect(character, data));
        // The resistance is lifted before the character is made inactive, so the next refusal can
        // be due to inactivity alone.
        status.RemoveEffectResistance((int)EEffectType.EET_Damage);
        status.IsActive = false;
        Assert.False(character.CanReceiveEffect(character, data));
        Assert.False(character.CanReceiveSkill());
        // The actor interface has to reflect the same status flag that blocks effects and skills.
        Assert.False(((ISkillActor)character).IsActive);
    }

    [Fact]
    public void Only_a_living_character_can_be_aimed_at_by_a_skill()
    {
        var character = new ProbeCharacter(100f);
        Enter(character, "Idle");
        Assert.True(character.CanReceiveSkill());

        // The same character is aimable in Idle just before, so the state change alone explains
        // the refusal.
        Enter(character, "Dead");

        Assert.False(character.CanReceiveSkill());
    }

    /// <summary>
    /// An empty path means the effect has no sound, so the presentation must not be called at all.
    /// </summary>
    [Theory]
    [InlineData("hit_01", 1)]
    [InlineData("", 0)]
    public void An_effect_hit_plays_its_sound_on_the_presentation(string path, int played)
    {
        var character = new ProbeCharacter(100f);
        // The probe acts as its own presentation and records the sounds it is asked to play.
        character.Present = character;
        var row = new PBSkillEffectInfo { gid = 1, effectType = (int)EEffectType.EET_Damage, sfxPath = path, sfxVolume = 0.5f };

        character.OnSkillEffectHit(null!, EffectData.CreateEffectData(row, 1f, 0)!);

        Assert.Equal(played, character.PlayedSounds.Count);
        if (played > 0)
            Assert.Equal(("hit_01", 0.5f), character.PlayedSounds[0]);
    }

    [Fact]
    public void A_skill_actor_reads_its_camp_position_rotation_and_status_values_from_the_character()
    {
        var character = new ProbeCharacter(100f);
        character.SetPosition(new Vector3(1f, 0f, 2f));
        ISkillActor actor = character;

        Assert.Equal(character.Id, actor.Id);
        Assert.Equal(ECampId.ECI_Bad, actor.CampId);
        Assert.Equal(character.GetPosition(), actor.GetPosition());
        Assert.Equal(character.GetRotation(), actor.GetRotation());
        // A status value that was never set reads as 0, which makes the 0.25 set below visible
        // through the interface.
        Assert.Equal(0f, actor.GetStatusValue(StatusValueType.DAMAGE_DIVIDE_RATE));

        character.CharacterStatusComponent!.SetStatusValue(StatusValueType.DAMAGE_DIVIDE_RATE, 0.25f, 9);

        Assert.Equal(0.25f, actor.GetStatusValue(StatusValueType.DAMAGE_DIVIDE_RATE));
        // A bare CharacterEntity answers 0 as well instead of failing.
        Assert.Equal(0f, new CharacterEntity().GetStatusValue(StatusValueType.DAMAGE_DIVIDE_RATE));
    }

    /// <summary>
    /// Columns are status, skill type (0 for no skill), normal attack, player control and whether
    /// the skill is disabled. A missing skill is disabled unless it is a normal attack. Disarming
    /// stops type 1 and normal attacks but leaves type 2 usable, and charming disables a skill only
    /// under player control.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool> Disablings => new()
    {
        { "none", 2, false, false, false },
        { "none", 0, false, false, true },
        { "none", 0, true, false, false },
        { "stunned", 1, false, false, true },
        { "frozen", 2, false, false, true },
        { "disarmed", 1, false, false, true },
        { "disarmed", 2, true, false, true },
        { "disarmed", 2, false, false, false },
        { "charmed", 2, false, false, false },
        { "charmed", 2, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Disablings))]
    public void A_skill_is_disabled_by_the_status_that_forbids_its_kind(string status, int skillType, bool isNormalAttack, bool isPlayerControl, bool disabled)
    {
        // In both rows the gid equals the skill type, which lets the test pass the type number as
        // the skill id when it builds SkillData.
        _fight.WriteRows("""<PBSkillInfo gid="1" skillType="1" /><PBSkillInfo gid="2" skillType="2" />""");
        var character = new ProbeCharacter(100f);
        Enter(character, "Idle");
        var flags = character.CharacterStatusComponent!;
        // "none" matches no case on purpose and leaves the flags untouched.
        switch (status)
        {
            case "stunned": flags.IsStunned = true; break;
            case "frozen": flags.IsFreezed = true; break;
            case "disarmed": flags.IsDisarmed = true; break;
            case "charmed": flags.IsBeCharmed = true; break;
        }
        var skill = skillType == 0 ? null : new Skill(new SkillData(skillType, 1, 0));

        Assert.Equal(disabled, character.IsSkillDisabled(skill, isPlayerControl, isNormalAttack));
    }

    /// <summary>
    /// Returns the entered state so that a test can later check that it is still the same object.
    /// An unknown name throws, so a misspelt row fails instead of starting from a wrong state.
    /// </summary>
    private static CharacterFSMStateComponent Enter(ProbeCharacter character, string row) => row switch
    {
        "Idle" => ProbeCharacter.Enter<IdleStateComponent>(character),
        "Move" => ProbeCharacter.Enter<MoveStateComponent>(character),
        "Down" => ProbeCharacter.Enter<DownStateComponent>(character),
        "Dead" => ProbeCharacter.Enter<DeadStateComponent>(character),
        _ => throw new ArgumentException(row),
    };

    /// <summary>
    /// A minimal skill that carries the given data; the remaining members return fixed or empty
    /// answers, with no receiver and no running effect, and reducing the cooldown does nothing.
    /// </summary>
    private sealed class Skill(SkillData data) : ISkill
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
}
