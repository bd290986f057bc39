/*
 * Tests path following on the fight's mesh through CharacterPathComponent. A search sets
 * destination and stop distance, the fight's steps move the character, and IsSearchingPath turns
 * false on arrival, with the reason kept in MLastStopReason. The tests cover full walks, the rules
 * for when the end counts as reached, redirecting and stopping a search, and how a played action
 * holds the walk without ending it.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class CharacterPathComponentTests : IDisposable
{
    private readonly AIFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_character_walks_along_the_mesh_to_its_destination_and_stops_there()
    {
        var walker = _fight.Add(ECampId.ECI_Good, -10f, -10f, CharacterType.MONSTER, 1);
        var path = walker.CharacterPathComponent!;

        path.SearchPosition(new Vector3(10f, 0f, 5f), 0.2f, false, false);
        // The loop ends with the search itself; after 200 steps the assertions below would fail
        // for a character still on its way.
        for (var i = 0; i < 200 && path.IsSearchingPath; i++)
            _fight.Step();

        Assert.False(path.IsSearchingPath);
        Assert.Equal(EStopSearchPathReason.Internal_ArrivedEndOfPath, path.MLastStopReason);
        // Squared distances are compared, so 0.3 is squared too; it is the stop distance of 0.2
        // plus 0.1 of slack.
        Assert.True(Vector3.SqrDistanceIgnoreY(walker.GetPosition(), new Vector3(10f, 0f, 5f)) <= 0.3f * 0.3f, walker.GetPosition().ToString());
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, walker.CurrentStateType);
    }

    [Fact]
    public void A_path_across_the_origin_is_walked_through_without_being_taken_for_a_broken_one()
    {
        var walker = _fight.Add(ECampId.ECI_Bad, -5f, 0f, CharacterType.MONSTER, 1);
        var path = walker.CharacterPathComponent!;

        // The straight way from x −5 to 5 leads through (0, 0, 0), a point that could be confused
        // with an unset one. The walk must pass it, end normally and log no error.
        path.SearchPosition(new Vector3(5f, 0f, 0f), 0.2f, false, false);
        for (var i = 0; i < 200 && path.IsSearchingPath; i++)
            _fight.Step();

        Assert.Equal(EStopSearchPathReason.Internal_ArrivedEndOfPath, path.MLastStopReason);
        Assert.True(walker.GetPosition().x > 4.6f, walker.GetPosition().ToString());
        Assert.DoesNotContain(_fight.Fight.Errors, e => e.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_end_counts_as_not_reached_for_two_frames_after_a_search()
    {
        var walker = _fight.Add(ECampId.ECI_Good, -10f, -10f, CharacterType.MONSTER, 1);
        var path = walker.CharacterPathComponent!;

        // The goal is 0.05 m away, well inside the stop distance of 0.5 m. Distance alone would
        // therefore count as arrived, and only the waiting period can make the answer false.
        path.SearchPosition(new Vector3(-10f, 0f, -9.95f), 0.5f, false, false);

        Assert.False(path.IsReachedEndOfPath());
        _fight.Fight.Host.RunFrames(1);
        Assert.False(path.IsReachedEndOfPath());
    }

    /// <summary>
    /// Zero and negative distances are raised to 0.01, while 1.5 lies above the floor and is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(-3f, 0.01f)]
    [InlineData(1.5f, 1.5f)]
    public void The_stop_distance_has_a_small_floor(float asked, float endReached)
    {
        var walker = _fight.Add(ECampId.ECI_Good, -10f, -10f, CharacterType.MONSTER, 1);

        walker.CharacterPathComponent!.SearchPosition(new Vector3(5f, 0f, 5f), asked, false, false);

        Assert.Equal(endReached, walker.CharacterPathComponent.GetStopDistance(), 5);
    }

    [Fact]
    public void Chasing_oneself_returns_an_id_at_once_and_counts_as_arrived()
    {
        var walker = _fight.Add(ECampId.ECI_Good, -10f, -10f, CharacterType.MONSTER, 1);
        var path = walker.CharacterPathComponent!;

        // No path is needed to reach oneself, yet the caller still gets an id that IsMyLastSearch
        // accepts, so it can treat the call like any other finished search.
        var id = path.SearchTarget(walker, null, 1f, false);

        Assert.True(path.IsMyLastSearch(id));
        Assert.False(path.IsSearchingPath);
        Assert.True(path.IsReachedEndOfPath());
    }

    [Fact]
    public void A_second_search_while_following_redirects_without_stopping()
    {
        var walker = _fight.Add(ECampId.ECI_Good, -10f, -10f, CharacterType.MONSTER, 1);
        var path = walker.CharacterPathComponent!;
        path.SearchPosition(new Vector3(10f, 0f, 10f), 0.2f, false, false);
        _fight.Step();

        // The first search is still being followed here. The new destination and stop distance
        // must replace the old ones at once, without IsSearchingPath dropping to false in between.
        path.SearchPosition(new Vector3(-10f, 0f, 10f), 0.3f, false, false);

        Assert.True(path.IsSearchingPath);
        Assert.Equal(new Vector3(-10f, 0f, 10f), path.GetDestinationPosition());
        Assert.Equal(0.3f, path.GetStopDistance(), 5);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Stopping_while_idle_records_a_reason_only_when_forced(bool force, bool recorded)
    {
        var walker = _fight.Add(ECampId.ECI_Good, -10f, -10f, CharacterType.MONSTER, 1);
        var path = walker.CharacterPathComponent!;
        // This is the reason a new character starts with, so an unforced stop that does nothing
        // can be told from one that records Out_Active.
        Assert.Equal(EStopSearchPathReason.Internal_EntityAlive, path.MLastStopReason);

        path.StopSearchPath(force, EStopSearchPathReason.Out_Active, false);

        Assert.Equal(recorded ? EStopSearchPathReason.Out_Active : EStopSearchPathReason.Internal_EntityAlive, path.MLastStopReason);
    }

    [Fact]
    public void A_character_playing_an_action_stays_put_and_walks_on_once_it_ends()
    {
        var walker = _fight.Add(ECampId.ECI_Good, -10f, -10f, CharacterType.MONSTER, 1);
        var path = walker.CharacterPathComponent!;
        path.SearchPosition(new Vector3(10f, 0f, 10f), 0.2f, false, false);
        // A few steps get the character walking first, so that the action interrupts a movement in
        // progress.
        for (var i = 0; i < 5; i++)
            _fight.Step();
        Assert.True(walker.PlayAction(EAnimState.EAS_Idle, 10f, true, 0f));
        // Taken after the action starts; the position must then stay exactly equal for four steps.
        var held = walker.GetPosition();

        for (var i = 0; i < 4; i++)
            _fight.Step();
        Assert.Equal(ECharacterFsmStateType.ECFST_PlayAction, walker.CurrentStateType);
        Assert.Equal(held, walker.GetPosition());
        // Ends the action without a new search, so any movement afterwards comes from the path
        // that was kept.
        walker.Idle(false);
        for (var i = 0; i < 6; i++)
            _fight.Step();

        Assert.True(path.IsSearchingPath);
        Assert.NotEqual(held, walker.GetPosition());
    }
}
