/*
 * Runs dash effects on the hero and checks where he stops, when the effect ends and what it does
 * to others on the way. Tests set up monsters, walls or ground first, then call Start, whose tick
 * plans the dash, so the times they step afterwards count from its beginning. The hero's position
 * shows the path, and an empty effect list shows that the dash is over. The rows push event ids,
 * which the fight records, to show that follow-up rows ran.
 */
using System.Text;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Navigation;
using Platform.Physics;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class MoveEffectSystemTests : IDisposable
{
    // Walkable ground from z = -5 up to z = 1.2.
    private const string GroundUpToZ1_2 = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh", "nearestXZ": true,
          "vertices": [[-5, 0, -5], [5, 0, -5], [5, 0, 1.2], [-5, 0, 1.2]], "triangles": [[0, 1, 2], [0, 2, 3]] } ] }
        """;

    private readonly EffectFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private Vector3 HeroAt => EffectFight.Flat(_fight.Hero.GetPosition());

    private IReadOnlyList<EffectEntity> HeroEffects => _fight.Hero.EffectContainerComponent!.Entities;

    /// <summary>Starts the dash: its first tick plans it and moves nothing.</summary>
    private void Start(int row)
    {
        Assert.True(_fight.Dispatch(row));
        _fight.Step(0.1f);
    }

    /// <summary>
    /// Takes the fight's default monster off the dash line, so that only monsters a test places
    /// itself can stop the dash or be pushed.
    /// </summary>
    private void MoveMonsterAway() => _fight.Monster.SetPosition(new Vector3(10f, 0f, -10f));

    /// <summary>
    /// The box is 0.2 thick and centred on z, so its near face lies 0.1 before z: a wall at 3 is
    /// met at 2.9.
    /// </summary>
    private static void AddWall(int layer, float z)
    {
        var wall = new SceneObject("wall") { Layer = layer }.AddComponent<BoxCollider>();
        wall.Size = new System.Numerics.Vector3(10f, 10f, 0.2f);
        wall.Transform.Position = new System.Numerics.Vector3(0f, 0f, z);
    }

    /// <summary>
    /// With the monster at (3, 4), 5 m away, row 702 heads along (0.6, 0.8) and its 4 m end at
    /// (2.4, 3.2). Row 700 goes 2 m evenly, while 701 has covered only 0.5 m of the same 2 m at
    /// half time because of its curve. Row 712 ends on the x axis, away from the direct line to the
    /// monster.
    /// </summary>
    [Theory]
    [InlineData(700, 0.5f, 0f, 1f)]
    [InlineData(700, 1f, 0f, 2f)]
    [InlineData(701, 0.5f, 0f, 0.5f)]
    [InlineData(701, 1f, 0f, 2f)]
    [InlineData(702, 0.5f, 1.2f, 1.6f)]
    [InlineData(702, 1f, 2.4f, 3.2f)]
    [InlineData(712, 1f, 2f, 0f)]
    public void A_dash_follows_its_line_its_curve_or_its_target_turned_by_its_offset(int row, float elapsed, float x, float z)
    {
        _fight.Monster.SetPosition(new Vector3(3f, 0f, 4f));
        Start(row);

        _fight.Step(elapsed);

        Assert.Equal(new Vector3(x, 0f, z), HeroAt);
    }

    /// <summary>
    /// The frames add up to 1.2, 1 and 1.4 s, so two of the cases overshoot the dash's length; the
    /// surplus time must not carry the hero past 2 m.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.3f, 0.3f, 0.3f, 0.3f })]
    [InlineData(new[] { 0.1f, 0.9f })]
    [InlineData(new[] { 0.7f, 0.7f })]
    public void A_dash_ends_on_its_planned_end_whatever_the_frame_rate(float[] deltas)
    {
        Start(701);

        foreach (var delta in deltas)
            _fight.Step(delta);

        Assert.Equal(new Vector3(0f, 0f, 2f), HeroAt);
        Assert.Empty(HeroEffects);
    }

    /// <summary>
    /// Row 703 covers the 4 m to the monster in 2 s, thus at 2 m per second. Row 704 has no speed
    /// and keeps 1 s, in which it gets 2 m far.
    /// </summary>
    [Theory]
    [InlineData(703, 2f, 4f)]
    [InlineData(704, 1f, 2f)]
    public void A_dash_at_a_speed_towards_its_target_lasts_its_distance_over_the_speed_and_without_speed_the_row_s_length(int row, float length, float z)
    {
        _fight.Monster.SetPosition(new Vector3(0f, 0f, 4f));
        Start(row);

        // The length is already settled by the planning tick, so it can be read before the dash
        // has moved. Stepping to 0.05 s before it and then over it pins the end from both sides.
        Assert.Equal(length, Assert.Single(HeroEffects).EffectBasicComponent!.EffectiveTime, 4);
        _fight.Step(length - 0.05f);
        Assert.Single(HeroEffects);
        _fight.Step(0.05f);

        Assert.Equal(new Vector3(0f, 0f, z), HeroAt);
        Assert.Empty(HeroEffects);
    }

    [Fact]
    public void A_dash_whose_step_leaves_the_walkable_ground_stays_where_it_was_and_ends()
    {
        // Row 700 moves 0.5 m per quarter second. The third step would reach 1.5, past the edge at
        // 1.2, and is dropped whole: the hero stays at 1 and is not brought up to the edge.
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(GroundUpToZ1_2));
        Start(700);
        _fight.Step(0.25f);
        _fight.Step(0.25f);
        Assert.Equal(new Vector3(0f, 0f, 1f), HeroAt);

        _fight.Step(0.25f);
        _fight.Step(0.1f);

        Assert.Equal(new Vector3(0f, 0f, 1f), HeroAt);
        Assert.Empty(HeroEffects);
    }

    /// <summary>
    /// Both rows stop 1 m before the enemy that counts. Toughness 4 is enough for row 706, which
    /// picks the enemy at 2 over the nearer one at 1.2 and ends at 1. Row 705 passes both of these
    /// and only the enemy with toughness 5 at 4.5 stops it, at 3.5.
    /// </summary>
    [Theory]
    [InlineData(706, 1f)]
    [InlineData(705, 3.5f)]
    public void A_dash_stops_in_front_of_the_farthest_enemy_it_sweeps_over_that_is_tough_enough(int row, float z)
    {
        MoveMonsterAway();
        _fight.MonsterAt(0f, 1.2f).CharacterToughComponent!.Tough = 4f;
        _fight.MonsterAt(0f, 2f).CharacterToughComponent!.Tough = 4f;
        _fight.MonsterAt(0f, 4.5f).CharacterToughComponent!.Tough = 5f;
        Start(row);

        for (var i = 0; i < 4; i++)
            _fight.Step(0.25f);

        Assert.Equal(new Vector3(0f, 0f, z), HeroAt);
        Assert.Empty(HeroEffects);
    }

    [Fact]
    public void A_jailed_dasher_does_not_advance_yet_stops_at_an_enemy_between_its_last_and_current_positions()
    {
        MoveMonsterAway();
        _fight.MonsterAt(0f, 2f);
        Start(706);
        _fight.Hero.CharacterStatusComponent!.RaiseJail();

        _fight.Step(0.25f);
        Assert.Equal(Vector3.zero, HeroAt);
        // Moving the hero by hand puts the enemy at 2 between his last position, 0, and his
        // current one, 3. The sweep compares these two positions and not the dash's own advance,
        // so it still finds the enemy and sets him 1 m before it. The effect is gone after one
        // more step.
        _fight.Hero.SetPosition(new Vector3(0f, 0f, 3f));
        _fight.Step(0.25f);

        Assert.Equal(new Vector3(0f, 0f, 1f), HeroAt);
        _fight.Step(0.25f);
        Assert.Empty(HeroEffects);
    }

    /// <summary>
    /// One quarter second advances the hero 1 m and pushes both monsters from 1.6 to 2.6. If one
    /// resists, it stays at 1.6 and the hero is put back to 0, yet the other monster keeps its
    /// push, and the dash is over by the next step.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2.6f, 1)]
    [InlineData(true, 0f, 1.6f, 0)]
    public void A_dash_pushes_the_enemies_of_its_area_and_one_that_resists_sends_it_back_keeping_the_other_pushes(bool resisting, float heroZ, float resisterZ, int running)
    {
        MoveMonsterAway();
        var resister = _fight.MonsterAt(0.3f, 1.6f);
        var pushed = _fight.MonsterAt(0f, 1.6f);
        resister.CharacterStatusComponent!.SetBuffResistanceStatus(EStatusType.EST_ResistPushMove, resisting);
        Start(707);

        _fight.Step(0.25f);

        Assert.Equal(new Vector3(0f, 0f, heroZ), HeroAt);
        Assert.Equal(new Vector3(0f, 0f, 2.6f), EffectFight.Flat(pushed.GetPosition()));
        Assert.Equal(new Vector3(0.3f, 0f, resisterZ), EffectFight.Flat(resister.GetPosition()));
        _fight.Step(0.25f);
        Assert.Equal(running, HeroEffects.Count);
    }

    /// <summary>
    /// The hero starts at z = -5, so a coordinate cannot pass for a distance: after four quarter
    /// seconds he has travelled 4 m. With zero quarters even the planning tick is left out, and the
    /// end row must still fire, with distance 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4f)]
    [InlineData(2, 2f)]
    [InlineData(0, 0f)]
    public void The_end_row_carries_the_flat_distance_travelled_also_when_the_dash_is_cut_short(int quarterSeconds, float distance)
    {
        _fight.Hero.SetPosition(new Vector3(0f, 0f, -5f));
        Assert.True(_fight.Dispatch(708));
        if (quarterSeconds > 0)
            _fight.Step(0.1f);
        for (var i = 0; i < quarterSeconds; i++)
            _fight.Step(0.25f);

        _fight.Hero.EffectContainerComponent!.StopAllEffects();

        // The distance is read from the config row itself, into which the dash's end writes it.
        // The single 777 shows that the end row ran once, however long the dash had been going.
        Assert.Equal(distance, GameConfigManager.instance.GetISheetById<PBSkillEffectInfo>(616)!.areaValue0, 3);
        Assert.Equal(new[] { 777 }, _fight.PushIds);
    }

    /// <summary>
    /// Row 710 halts at the wall's near face, 2.9, whereas row 711 flies on to its full 5 m.
    /// </summary>
    [Theory]
    [InlineData(710, 2.9f)]
    [InlineData(711, 5f)]
    public void A_dash_over_obstacles_ends_short_of_the_first_wall_and_a_flight_passes_it(int row, float z)
    {
        AddWall(LayerConstants.WallLayer, 3f);
        Start(row);

        _fight.Step(1f);

        Assert.Equal(new Vector3(0f, 0f, z), HeroAt);
    }

    /// <summary>
    /// The dash reaches 5 m with or without the obstacle wall, so only the pushed id tells whether
    /// the crossing was noticed.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 777 })]
    [InlineData(false, new int[0])]
    public void A_dash_over_obstacles_fires_its_success_rows_when_it_crossed_an_obstacle_wall(bool obstacle, int[] pushes)
    {
        if (obstacle)
            AddWall(LayerConstants.ObstacleWall, 1.5f);
        Start(710);

        _fight.Step(1f);

        Assert.Equal(new Vector3(0f, 0f, 5f), HeroAt);
        Assert.Equal(pushes, _fight.PushIds);
    }

    [Fact]
    public void Frames_of_a_rising_dash_that_watches_for_and_pushes_enemies_allocate_nothing()
    {
        MoveMonsterAway();
        Start(716);

        // The first 20 frames let one-time allocations happen before the counter is read.
        for (var i = 0; i < 20; i++)
            _fight.Step(0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            _fight.Step(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The dash must still be running and the hero off the ground, otherwise the zero would
        // have been measured on frames with nothing to do.
        Assert.Single(HeroEffects);
        Assert.True(_fight.Hero.GetPosition().y > 0f);
    }
}
