/*
 * Checks the answer of character states to events against one table, with a row per starting
 * situation and a column per event type. Cells flattens the table into theory cases; for each,
 * EnterRow brings a fresh character into the row's state, EventOf builds the event, and the test
 * compares the state object before and after Input. The separate facts and the second theory cover
 * answers that depend on more than the event type, such as an action's interrupt flag or a stored
 * push. A new state needs a table row and a branch in EnterRow, and a new column needs a cell in
 * every row.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class CharacterFSMTransitionTableTests : IDisposable
{
    // Columns: the seventeen commands in event-type order, then the four status events every state ignores.
    private static readonly CharacterFsmEventType[] Columns =
    [
        CharacterFsmEventType.BIRTH, CharacterFsmEventType.REST, CharacterFsmEventType.IDLE, CharacterFsmEventType.MOVE,
        CharacterFsmEventType.STOP_MOVE, CharacterFsmEventType.SPRINT_TO_MOVE, CharacterFsmEventType.CAST_SKILL,
        CharacterFsmEventType.INTERRUPT_SKILL, CharacterFsmEventType.HIT, CharacterFsmEventType.Jump, CharacterFsmEventType.FLY,
        CharacterFsmEventType.FLY_DEAD, CharacterFsmEventType.DEAD, CharacterFsmEventType.DOWN, CharacterFsmEventType.ATTACK,
        CharacterFsmEventType.PLAY_ACTION, CharacterFsmEventType.SPRINT_MOVE,
        CharacterFsmEventType.STUNNED, CharacterFsmEventType.FEAR, CharacterFsmEventType.SILENCE, CharacterFsmEventType.MOCKING_SNEER,
    ];

    // "-" keeps the state; any other cell names the state a fresh object of which is entered. A cast state holding no
    // skill takes a new cast only when it can prepare it, and the probe has no skill 1.
    private static readonly (string Row, string Cells)[] Table =
    [
        ("None", "- - - - - - - - - - - - - - - - - - - - -"),
        ("Birth", "- - - - - - - - - - - - Dead - - PlayAction - - - - -"),
        ("Rest", "Birth - - Move - - CastSkill - Hit Jump Fly - Dead Down CastSkill PlayAction - - - - -"),
        ("Idle", "Birth Rest - Move - - CastSkill - Hit Jump Fly - Dead Down CastSkill PlayAction - - - - -"),
        ("Stand", "Birth Rest Idle Move - - CastSkill - Hit Jump Fly - Dead Down CastSkill PlayAction - - - - -"),
        ("Move", "Birth - Idle - Idle - CastSkill - Hit Jump Fly - Dead Down CastSkill PlayAction SprintMove - - - -"),
        ("SprintMove", "Birth - Idle - Idle Move CastSkill - Hit Jump Fly - Dead Down CastSkill PlayAction SprintMove - - - -"),
        ("Jump", "- - - - - - - - - - - - - - - - - - - - -"),
        ("CastSkill", "Birth - Idle Move - - - Idle Hit Jump Fly - Dead Down CastSkill PlayAction - - - - -"),
        ("PlayActionInterruptible", "- - Idle Move - - CastSkill - Hit Jump Fly - Dead - CastSkill - - - - - -"),
        ("PlayActionHeld", "- - - - - - - - - - - - Dead - - - - - - - -"),
        ("HitHero", "- - - - - - CastSkill - - - Fly - Dead - - PlayAction - - - - -"),
        ("HitMonster", "- - - - - - - - - - Fly - Dead - - PlayAction - - - - -"),
        ("Down", "- - - - - - - - - - - - Dead - - - - - - - -"),
        ("Fly", "- - - - - - - - - - - - - - - PlayAction - - - - -"),
        ("FlyStand", "- - - - - - - - - - Fly - Dead - - PlayAction - - - - -"),
        ("Dead", "Birth - - - - - - - - - - - - - - - - - - - -"),
        ("FlyDead", "- - - - - - - - - - - - - - - - - - - - -"),
        ("DeadBody", "Birth - - - - - - - - - - - - - - - - - - - -"),
        ("Disappear", "- - - - - - - - - - - - - - - - - - - - -"),
    ];

    /// <summary>
    /// The test framework builds a new instance of this class per case, so each cell of the table
    /// starts with its own fixture and disposes it afterwards.
    /// </summary>
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Pairs each row with each column, 20 rows by 21 columns, giving 420 cases. For example, the
    /// fourth cell of the Idle row becomes ("Idle", MOVE, "Move"). The cases carry only strings and
    /// enum values; the pooled events are built later, inside the running test.
    /// </summary>
    public static TheoryData<string, CharacterFsmEventType, string> Cells()
    {
        var data = new TheoryData<string, CharacterFsmEventType, string>();
        foreach (var (row, cells) in Table)
        {
            var parts = cells.Split(' ');
            // Cells are matched to columns by position alone. A missing cell, or a doubled space
            // that yields an empty part, would shift the later expectations, so the count is
            // checked before any case of the row is added.
            Assert.Equal(Columns.Length, parts.Length);
            for (var i = 0; i < Columns.Length; i++)
                data.Add(row, Columns[i], parts[i]);
        }
        return data;
    }

    /// <summary>
    /// Sends one unforced event to a character in the row's state. Where the answer hangs on the
    /// event's content, the case covers just the variant that EventOf builds: PLAY_ACTION is sent
    /// as not interruptible, and FLY_DEAD with killer id 0 and no push stored on the character.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void Each_state_answers_each_event_as_the_transition_table_says(string row, CharacterFsmEventType type, string expected)
    {
        // The character type matters for the hit rows: a hero may break out of a hit with
        // CAST_SKILL, while a monster stays in it. The remaining rows run as a monster.
        var character = new ProbeCharacter(100f, row == "HitHero" ? CharacterType.HERO : CharacterType.MONSTER);
        LSceneManager.EntityCtrl!.AddEntity(character);
        var start = EnterRow(character, row);
        // Read before Input, so the check below compares with the type the state had at the start
        // rather than with whatever the object reports later.
        var startType = character.CurrentStateType;

        var changed = character.Input(EventOf(type), false);

        var now = character.CharacterFSMStateComponent!;
        if (expected == "-")
        {
            // Keeping a state means the very same object stays current. Comparing types alone
            // would miss a state that was left and entered again.
            Assert.False(changed);
            Assert.Same(start, now);
            Assert.Equal(startType, now.StateType);
        }
        else
        {
            Assert.True(changed);
            // Some cells name the row's own state, such as SPRINT_MOVE in SprintMove or ATTACK in
            // CastSkill. The type is then equal before and after, and only a different object
            // shows that the state was entered anew.
            Assert.NotSame(start, now);
            // The cell text is the enum member's name without its ECFST_ prefix, so "Dead" is read
            // as ECFST_Dead. Enum.Parse throws on an unknown name, which makes a misspelt cell
            // fail.
            Assert.Equal(Enum.Parse<ECharacterFsmStateType>("ECFST_" + expected), now.StateType);
        }
    }

    /// <summary>
    /// Complements the PLAY_ACTION column, where these three rows change to PlayAction because the
    /// action sent there cannot be interrupted. With canInterrupt set to true the same states must
    /// hold on to the character.
    /// </summary>
    [Theory]
    [InlineData("Birth")]
    [InlineData("Fly")]
    [InlineData("FlyStand")]
    public void Only_an_action_that_cannot_be_interrupted_takes_a_character_out_of_birth_and_flight(string row)
    {
        var character = new ProbeCharacter(100f);
        LSceneManager.EntityCtrl!.AddEntity(character);
        var start = EnterRow(character, row);

        Assert.False(character.Input(PlayActionEvent.Create(EAnimState.EAS_Idle, 1f, 0f, canInterrupt: true), false));
        Assert.Same(start, character.CharacterFSMStateComponent);
    }

    /// <summary>
    /// Walks through the conditions one at a time on the same character, which works because a
    /// refused event leaves it in flight. The first try has a known killer but no push, the second
    /// has a push but an id that belongs to nobody, and the third has both. The killer is put in
    /// the entity controller so that its id can be found.
    /// </summary>
    [Fact]
    public void A_ragdoll_death_in_the_air_needs_a_known_killer_and_a_stored_push()
    {
        var killer = new ProbeCharacter(100f);
        var character = new ProbeCharacter(100f);
        LSceneManager.EntityCtrl!.AddEntity(killer);
        ProbeCharacter.Enter<FlyStateComponent>(character);

        Assert.False(character.Input(FlyDeadEvent.Create(killer.Id), false));
        character.ForwardForce = 3f;
        Assert.False(character.Input(FlyDeadEvent.Create(-999), false));
        Assert.True(character.Input(FlyDeadEvent.Create(killer.Id), false));

        Assert.Equal(ECharacterFsmStateType.ECFST_FlyDead, character.CurrentStateType);
        // Entering the flying death uses the push up, so none is left on the character afterwards.
        Assert.False(character.HasForce());
    }

    /// <summary>
    /// The event is forced and still causes no change: Fly notes the death in IsDead and returns
    /// itself, so Input gives false. This is the reason for the "-" under DEAD in the Fly row.
    /// </summary>
    [Fact]
    public void A_death_in_the_air_is_only_marked_and_the_flight_goes_on()
    {
        var character = new ProbeCharacter(100f);
        var fly = ProbeCharacter.Enter<FlyStateComponent>(character);

        Assert.False(character.Input(DeadEvent.Create(0, 0, EAnimState.EAS_Die, EDeathPosture.EDP_None), true));

        Assert.True(fly.IsDead);
        Assert.Same(fly, character.CharacterFSMStateComponent);
    }

    /// <summary>
    /// Returns the state object that is current once the row's situation is set up, for the caller
    /// to compare by identity. Rows are not plain state names: two of them share
    /// PlayActionStateComponent and two share HitStateComponent. An unknown row throws
    /// ArgumentException.
    /// </summary>
    private static CharacterFSMStateComponent EnterRow(ProbeCharacter character, string row)
    {
        switch (row)
        {
            case "None":
                // A new character already sits in the placeholder, so nothing has to be entered.
                return character.CharacterFSMStateComponent!;
            case "PlayActionInterruptible":
                return ProbeCharacter.Enter<PlayActionStateComponent>(character);
            case "PlayActionHeld":
                var held = ProbeCharacter.Enter<PlayActionStateComponent>(character);
                // Enter alone leaves the action interruptible. Sending an uninterruptible action
                // to that state makes it take over the flag without a change of state, hence the
                // false here and the CanInterrupt check after it.
                Assert.False(character.Input(PlayActionEvent.Create(EAnimState.EAS_Idle, 1f, 0f, canInterrupt: false), false));
                Assert.False(held.CanInterrupt);
                return held;
            case "HitHero" or "HitMonster":
                // The two hit rows differ by the character type chosen in the test, not by the
                // state entered.
                return ProbeCharacter.Enter<HitStateComponent>(character);
            default:
                return row switch
                {
                    "Birth" => ProbeCharacter.Enter<BirthStateComponent>(character),
                    "Rest" => ProbeCharacter.Enter<RestStateComponent>(character),
                    "Idle" => ProbeCharacter.Enter<IdleStateComponent>(character),
                    "Stand" => ProbeCharacter.Enter<StandStateComponent>(character),
                    "Move" => ProbeCharacter.Enter<MoveStateComponent>(character),
                    "SprintMove" => ProbeCharacter.Enter<SprintMoveStateComponent>(character),
                    "Jump" => ProbeCharacter.Enter<JumpStateComponent>(character),
                    "CastSkill" => ProbeCharacter.Enter<CastSkillStateComponent>(character),
                    "Down" => ProbeCharacter.Enter<DownStateComponent>(character),
                    "Fly" => ProbeCharacter.Enter<FlyStateComponent>(character),
                    "FlyStand" => ProbeCharacter.Enter<FlyStandStateComponent>(character),
                    "Dead" => ProbeCharacter.Enter<DeadStateComponent>(character),
                    "FlyDead" => ProbeCharacter.Enter<FlyDeadStateComponent>(character),
                    "DeadBody" => ProbeCharacter.Enter<DeadBodyStateComponent>(character),
                    "Disappear" => ProbeCharacter.Enter<DisappearStateComponent>(character),
                    _ => throw new ArgumentException(row),
                };
        }
    }

    /// <summary>The typed event of each type where one exists, a plain event of the type otherwise.</summary>
    private static CharacterFSMEvent? EventOf(CharacterFsmEventType type) => type switch
    {
        CharacterFsmEventType.BIRTH => BirthEvent.Create(false, true),
        CharacterFsmEventType.MOVE => MoveEvent.Create(Kernel.Engine.Vector3.forward, Kernel.Engine.Vector3.forward, null, null, null, true),
        CharacterFsmEventType.STOP_MOVE => StopMoveEvent.Create(),
        CharacterFsmEventType.CAST_SKILL => CastSkillEvent.Create(1, null, Kernel.Engine.Vector3.forward),
        CharacterFsmEventType.INTERRUPT_SKILL => InterruptSkillEvent.Create(false, true, false),
        CharacterFsmEventType.HIT => HitEvent.Create(FightPool.AllocEventData<DamageInfo>()),
        CharacterFsmEventType.FLY_DEAD => FlyDeadEvent.Create(0),
        CharacterFsmEventType.DEAD => DeadEvent.Create(0, 0, EAnimState.EAS_Die, EDeathPosture.EDP_None),
        CharacterFsmEventType.DOWN => DownEvent.Create(),
        CharacterFsmEventType.ATTACK => AttackEvent.Create(null),
        CharacterFsmEventType.PLAY_ACTION => PlayActionEvent.Create(EAnimState.EAS_Idle, 1f, 0f, canInterrupt: false),
        CharacterFsmEventType.STUNNED => StunnedEvent.Create(true),
        CharacterFsmEventType.FEAR => FearEvent.Create(false),
        CharacterFsmEventType.SILENCE => SilenceEvent.Create(false),
        CharacterFsmEventType.MOCKING_SNEER => MockingSneerEvent.Create(false),
        _ => CharacterFSMEvent.Get(type),
    };
}
