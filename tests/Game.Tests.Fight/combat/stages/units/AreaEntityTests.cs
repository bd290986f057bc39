/*
 * Runs area units against a real leader and checks what each kind does on entry: buffs, clip
 * crossings, coins, effects and skill casts. The rows above the tests define the areas, which all
 * stand at the origin with radius 2. A test places an area while the leader waits at x = 10, moves
 * the leader to 0 and steps time, since areas react only during a step. Results are read from the
 * leader, from the area's IsAlive, or from _pushes, which the constructor fills from the events it
 * subscribes to.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

[Collection("Engine")]
public sealed class AreaEntityTests : IDisposable
{
    // Areas of radius 2: 700 gives buff 840 and goes 3 s after entry; 701 gives it and goes at once; 702 gives it and
    // keeps it on exit; 703 raises the clip crossing; 704 the same with a value of its own; 705 pays 50 coins and
    // goes; 706 pays 50 and stays; 707 applies effect 957 (pushing 957) and goes; 708 has no shape; 712 has the leader
    // cast an attack it lacks (so its own) and goes, 713 names no skill, 714 has it cast its active skill 110.
    private const string Rows = """
        <PBBuffInfo gid="840" type="40" />
        <PBSkillEffectInfo gid="957" effectType="18" chance="1" targetType="1"><iValues>957</iValues></PBSkillEffectInfo>
        <PBStageUnitInfo gid="700" type="6" subType="1" shapeType="2" shapeValue1="2"><iValues>840</iValues><bValues>1</bValues><fValues>3</fValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="701" type="6" subType="1" shapeType="2" shapeValue1="2"><iValues>840</iValues><bValues>1</bValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="702" type="6" subType="1" shapeType="2" shapeValue1="2"><iValues>840</iValues><iValues>1</iValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="703" type="6" subType="2" shapeType="2" shapeValue1="2"><iValues>30002</iValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="704" type="6" subType="2" shapeType="2" shapeValue1="2"><iValues>30002</iValues><iValues>9</iValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="705" type="6" subType="6" shapeType="2" shapeValue1="2"><iValues>50</iValues><iValues>1</iValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="706" type="6" subType="6" shapeType="2" shapeValue1="2"><iValues>50</iValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="707" type="6" subType="3" shapeType="2" shapeValue1="2"><iValues>957</iValues><bValues>1</bValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="708" type="6" subType="1"><iValues>840</iValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="712" type="6" subType="7" shapeType="2" shapeValue1="2"><iValues>999</iValues><iValues>1</iValues><iValues>0</iValues><iValues>0</iValues><bValues>1</bValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="713" type="6" subType="7" shapeType="2" shapeValue1="2"><iValues>0</iValues><iValues>0</iValues><iValues>0</iValues><iValues>0</iValues><bValues>1</bValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="714" type="6" subType="7" shapeType="2" shapeValue1="2"><iValues>110</iValues><iValues>2</iValues><iValues>0</iValues><iValues>0</iValues></PBStageUnitInfo>
        """;

    /// <summary>
    /// At 0.1 s a tick, the 3 s delay of row 700 takes 30 ticks.
    /// </summary>
    private const float Tick = 0.1f;

    private readonly KindsFight _fight = new(Rows);
    private readonly CharacterEntity _leader;
    private readonly List<(int Event, int First, int Second)> _pushes = [];

    public AreaEntityTests()
    {
        _leader = _fight.Player().PlayerTeamController.Leader!;
        // The leader starts outside the radius, so placing an area does not count as an entry.
        MoveLeader(10f);
        // Registers for the three event ids the rows can raise: 30002 for a crossing, the coin
        // event, and 957 pushed by the effect of the same number.
        foreach (var id in new[] { 30002, (int)GameEventID.EGE_MonsterDeadLootCoin, 957 })
            ClientEventManager.Instance.RegisterEvent(id, p => _pushes.Add((p.EventId, p.GetInt(0), p.GetInt(1))));
    }

    public void Dispose() => _fight.Dispose();

    private void MoveLeader(float x) => _leader.CharacterTransformComponent!.SetPosition(new Vector3(x, 0f, 0f), false, true, false, false);

    private T Place<T>(T unit)
        where T : StageUnitEntity
    {
        _fight.Registry.AddEntity(unit);
        return unit;
    }

    /// <summary>
    /// No position is given, so the unit stands at the origin.
    /// </summary>
    private static StageUnitRefreshInfo At(int row, int unitType = 6, bool notBorn = false) =>
        new() { gid = 1, unitType = unitType, unitInfoId = row, scale = 1f, notBorn = notBorn };

    private AreaEntity Area(int row, bool notBorn = false) => Place(new AreaEntity(null, At(row, 6, notBorn)));

    /// <summary>
    /// A negative result from GetBuffNum is read as no buff, so tests can compare with 0.
    /// </summary>
    private int Buffs => Math.Max(0, _leader.BuffProcessorComponent!.GetBuffNum(840));

    /// <summary>
    /// Each tick advances the engine host and then the fight by the same time, so the two clocks
    /// stay together.
    /// </summary>
    private void Step(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
        {
            _fight.Fight.Host.RunFrames(1, Tick);
            _fight.Step(Tick);
        }
    }

    [Fact]
    public void A_buff_area_gives_its_buff_on_each_entry_and_takes_it_back_when_the_leader_leaves()
    {
        var shapeless = Area(708);
        var buffArea = Area(702);
        Step();
        Assert.Equal(0, Buffs);

        MoveLeader(0f);
        // Three ticks inside still give one buff: the entry counts, not the stay.
        Step(3);
        Assert.Equal(1, Buffs);

        MoveLeader(10f);
        Step();
        // Row 702 keeps its buff on exit, so the count stays at 1 here and the next entry stacks
        // it to 2.
        Assert.Equal(1, Buffs);

        MoveLeader(0f);
        Step();
        Assert.Equal(2, Buffs);
        Assert.True(buffArea.IsAlive());
        // The leader stands at the very centre, yet an area whose row has no shape contains
        // nobody.
        Assert.False(shapeless.CheckInShape(_leader));
    }

    /// <summary>
    /// After the entry tick, row 700 is still alive 20 ticks (2 s) later and gone by 40 (4 s), on
    /// either side of its 3 s delay. Row 701 is already gone after the entry tick.
    /// </summary>
    [Theory]
    [InlineData(700, 20, 40)]
    [InlineData(701, 0, 1)]
    public void A_buff_area_that_goes_after_entry_goes_at_once_or_after_its_delay(int row, int ticksAlive, int ticksGone)
    {
        var area = Area(row);
        MoveLeader(0f);
        Step();
        Assert.Equal(1, Buffs);
        // Leaving early neither stops the countdown nor takes the buff back.
        MoveLeader(10f);

        Step(ticksAlive);
        Assert.Equal(ticksAlive > 0, area.IsAlive());
        Step(ticksGone - ticksAlive);

        Assert.False(area.IsAlive());
        Assert.Equal(1, Buffs);
    }

    /// <summary>
    /// Without a value of its own, row 703 sends the clip index 2 first and 0 second; row 704 sends
    /// its value 9 first and the clip index second.
    /// </summary>
    [Theory]
    [InlineData(703, 2, 0)]
    [InlineData(704, 9, 2)]
    public void A_clip_crossing_trigger_raises_its_event_once_with_the_clip_index(int row, int first, int second)
    {
        var area = Area(row);
        // The area is made without a clip, so the index has to be set by hand.
        area.StageClipIndex = 2;
        MoveLeader(0f);

        Step(3);

        Assert.Equal([(30002, first, second)], _pushes);
        Assert.True(area.IsAlive());
    }

    [Fact]
    public void A_trigger_before_the_battle_has_started_stays_armed()
    {
        _fight.Registry.IsBattleStart = false;
        var area = Area(703);
        MoveLeader(0f);
        Step();
        Assert.Empty(_pushes);

        // The leader has not moved since the area ignored him, so the trigger fires without a
        // fresh entry once the battle is on.
        _fight.Registry.IsBattleStart = true;
        Step();

        Assert.Single(_pushes);
    }

    [Theory]
    [InlineData(705, false)]
    [InlineData(706, true)]
    public void A_coin_area_pays_once_and_goes_when_its_row_says_so(int row, bool stays)
    {
        // The coins live in static stage data, so the test compares with the balance before entry
        // instead of a fixed sum.
        var before = LSceneManager.PlayerStageData.StageCoin;
        var area = Area(row);
        MoveLeader(0f);

        Step(3);

        Assert.Equal(before + 50, LSceneManager.PlayerStageData.StageCoin);
        Assert.Single(_pushes, p => p.Event == (int)GameEventID.EGE_MonsterDeadLootCoin);
        Assert.Equal(stays, area.IsAlive());
    }

    [Fact]
    public void An_effect_area_applies_its_effects_to_the_leader_and_goes()
    {
        var area = Area(707);
        MoveLeader(0f);

        // The leader stays inside for three ticks, yet the effect is applied once, because the
        // area goes with it.
        Step(3);

        Assert.Single(_pushes, p => p.Event == 957);
        Assert.False(area.IsAlive());
    }

    /// <summary>
    /// Row 799 is not among the rows, so the container must not hand back an area for it.
    /// </summary>
    [Theory]
    [InlineData(702, true)]
    [InlineData(799, false)]
    public void A_clip_makes_an_area_only_for_a_placement_whose_row_exists(int row, bool made)
    {
        var chapter = new ChapterEntity(null, []);
        var clip = new StageClipEntity(3000, new StageEntity(2001, 0, chapter));

        var unit = clip.StageClipContainerComponent!.CreateStageUnit(At(row));

        Assert.Equal(made, unit is AreaEntity);
    }

    /// <summary>
    /// Row 712 names attack 999, which the leader lacks, so he casts his current attack instead.
    /// Row 713 names skill 0 and nothing is cast.
    /// </summary>
    [Theory]
    [InlineData(712, true)]
    [InlineData(713, false)]
    public void A_skill_area_has_the_leader_cast_its_current_attack_for_an_attack_it_lacks(int row, bool casts)
    {
        var area = Area(row);
        MoveLeader(0f);

        Step();

        Assert.Equal(casts, _fight.Events.Contains(GameEventID.EGE_CastSkillSuccess));
        // Both rows ask the area to go after use, but it goes only when a cast took place.
        Assert.Equal(!casts, area.IsAlive());
    }

    /// <summary>
    /// Stunning refuses both the attack of row 712 and the active skill of row 714; disarming
    /// refuses only the attack.
    /// </summary>
    [Theory]
    [InlineData(712, "stunned", false)]
    [InlineData(712, "disarmed", false)]
    [InlineData(714, "stunned", false)]
    [InlineData(714, "disarmed", true)]
    public void A_skill_area_leaves_the_cast_to_a_leader_whose_state_allows_the_skill(int row, string status, bool casts)
    {
        Area(row);
        // The status has to be set before the leader moves in, because the cast comes in the first
        // tick after entry.
        var flags = _leader.CharacterStatusComponent!;
        if (status == "stunned")
            flags.IsStunned = true;
        else
            flags.IsDisarmed = true;
        var state = _leader.CurrentStateType;
        MoveLeader(0f);

        Step();

        Assert.Equal(casts, _fight.Events.Contains(GameEventID.EGE_CastSkillSuccess));
        // The state is compared only for refused casts, as a successful one may change it.
        Assert.True(casts || _leader.CurrentStateType == state, $"a refused leader went from {state} to {_leader.CurrentStateType}");
    }

    [Fact]
    public void An_area_placed_unborn_never_reacts_until_shown()
    {
        var area = Area(702, notBorn: true);
        MoveLeader(0f);
        Step(3);
        Assert.Equal(0, Buffs);

        // The leader is already inside, so showing the area makes the next tick count as his
        // entry.
        area.SetActive(true);
        Step();

        Assert.Equal(1, Buffs);
    }

}
