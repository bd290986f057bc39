/*
 * Checks effects that displace or turn characters: beat-backs, turns, pulls and forward runs.
 * Timed ones get a first 0.1 s tick that starts them without moving anything, and the steps after
 * it are the time that counts; instant ones are finished when Dispatch returns. The monster begins
 * at x = 1 with the hero at the origin facing +z, and expected positions build on that. The roll
 * direction test also uses the static state of HostPlayer.
 */
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class MovementEffectSystemTests : IDisposable
{
    private readonly EffectFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_timed_beat_back_covers_its_distance_evenly_and_a_long_last_frame_moves_only_the_remaining_share()
    {
        Assert.True(_fight.Dispatch(633));

        _fight.Step(0.1f);
        Assert.Equal(new Vector3(1f, 0f, 0f), EffectFight.Flat(_fight.Monster.GetPosition()));
        _fight.Step(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 0f), EffectFight.Flat(_fight.Monster.GetPosition()));
        // Half of the 2 m is left and half a second to cover it, so a frame of 0.7 s may add only
        // 1 m.
        _fight.Step(0.7f);

        Assert.Equal(new Vector3(3f, 0f, 0f), EffectFight.Flat(_fight.Monster.GetPosition()));
        Assert.Empty(_fight.Monster.EffectContainerComponent!.Entities);
    }

    /// <summary>
    /// The first two cases cut the same 1.2 s into two and five frames and must land on the same
    /// spot, the full 2 m from x = 1. The last stops partway, 0.5 m along after a quarter second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.7f }, 3f)]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.4f }, 3f)]
    [InlineData(new[] { 0.25f }, 1.5f)]
    public void A_beat_back_along_a_curve_lands_where_the_curve_says_whatever_the_frame_rate(float[] deltas, float x)
    {
        Assert.True(_fight.Dispatch(697));

        _fight.Step(0.1f);
        foreach (var delta in deltas)
            _fight.Step(delta);

        Assert.Equal(new Vector3(x, 0f, 0f), EffectFight.Flat(_fight.Monster.GetPosition()));
    }

    [Theory]
    [InlineData(0f, 270f, -90f)]
    [InlineData(0f, 90f, 90f)]
    public void A_timed_turn_towards_the_receiver_goes_the_shorter_way_and_arrives_as_the_effect_ends(float casterYaw, float targetYaw, float expectedYaw)
    {
        // Places the monster 3 m away in the direction of targetYaw, so that the yaw to be reached
        // is known: 270 degrees puts it on the hero's left.
        var target = Quaternion.Euler(0f, targetYaw, 0f) * Vector3.forward;
        _fight.Monster.SetPosition(target * 3f);
        _fight.Hero.CharacterTransformComponent!.EulerAngles = new Vector3(0f, casterYaw, 0f);
        Assert.True(_fight.Dispatch(690));

        _fight.Step(0.1f);
        _fight.Step(0.5f);
        _fight.Step(0.5f);

        Assert.Equal(Normalised(expectedYaw), Normalised(_fight.Hero.GetEulerAngles().y), 1);
    }

    /// <summary>
    /// The monster stands to the hero's right, so a turn would show as a yaw other than 0.
    /// </summary>
    [Fact]
    public void An_unbounded_turn_towards_the_receiver_does_not_turn()
    {
        Assert.True(_fight.Dispatch(698));

        _fight.Step(0.1f);
        _fight.Step(0.5f);

        Assert.Equal(0f, _fight.Hero.GetEulerAngles().y);
    }

    [Fact]
    public void A_timed_turn_by_an_angle_spreads_it_over_the_effect_s_length()
    {
        Assert.True(_fight.Dispatch(691));

        _fight.Step(0.1f);
        _fight.Step(0.25f);

        // A quarter second turns 22.5 degrees, a pace of 90 degrees per second.
        Assert.Equal(22.5f, _fight.Hero.GetEulerAngles().y, 2);
    }

    /// <summary>
    /// Maps a yaw into 0 to 360, so that -90 and 270 compare equal. The remainder keeps its sign in
    /// C#, hence the added 360 and the second remainder: -90 becomes 270, and 270 becomes 630 and
    /// then 270 again.
    /// </summary>
    private static float Normalised(float yaw) => ((yaw % 360f) + 360f) % 360f;

    /// <summary>
    /// Row 692 draws the far monster from 4 to 2 and leaves the one at 1 alone, since it must not
    /// be pushed out to 2. Row 693 brings both to the hero's own position.
    /// </summary>
    [Theory]
    [InlineData(692, 2f, 1f)]
    [InlineData(693, 0f, 0f)]
    public void An_instant_pull_brings_targets_to_the_minimum_distance_and_never_closer(int row, float farX, float nearX)
    {
        var far = _fight.MonsterAt(4f, 0f);

        Assert.True(_fight.Dispatch(row, null));

        Assert.Equal(new Vector3(farX, 0f, 0f), EffectFight.Flat(far.GetPosition()));
        Assert.Equal(new Vector3(nearX, 0f, 0f), EffectFight.Flat(_fight.Monster.GetPosition()));
    }

    [Fact]
    public void A_timed_pull_moves_its_targets_by_its_speed_on_the_real_caster()
    {
        var far = _fight.MonsterAt(4f, 0f);
        Assert.True(_fight.Dispatch(694, null));

        _fight.Step(0.1f);
        _fight.Step(0.5f);

        // Half a second at 2 m per second takes the monster from 4 to 3. The effect entity sits
        // with the hero as caster, although it is others that move.
        Assert.Equal(new Vector3(3f, 0f, 0f), EffectFight.Flat(far.GetPosition()));
        Assert.Single(_fight.Hero.EffectContainerComponent!.Entities);
    }

    [Fact]
    public void A_timed_pull_along_its_speed_curve_starts_still_and_gathers_speed()
    {
        var far = _fight.MonsterAt(4f, 0f);
        Assert.True(_fight.Dispatch(649, null));
        _fight.Step(0.1f);

        // The first half second moves nothing and the second moves 0.5 m, as if each frame went by
        // the curve's speed at its start, which is 0 for the first.
        _fight.Step(0.5f);
        Assert.Equal(4f, far.GetPosition().x, 4);
        _fight.Step(0.5f);
        Assert.Equal(3.5f, far.GetPosition().x, 4);
    }

    /// <summary>
    /// With the receiver at z = 3, row 695 ends 1 m before it and row 696 ends 2 m before it; the
    /// 1.5 s stepped are enough for both to finish.
    /// </summary>
    [Theory]
    [InlineData(695, 2f)]
    [InlineData(696, 1f)]
    public void A_forward_run_goes_along_the_caster_s_facing_and_stops_short_of_its_receiver(int row, float z)
    {
        _fight.Monster.SetPosition(new Vector3(0f, 0f, 3f));
        Assert.True(_fight.Dispatch(row));

        _fight.Step(0.1f);
        _fight.Step(0.5f);
        _fight.Step(0.5f);
        _fight.Step(0.5f);

        Assert.Equal(new Vector3(0f, 0f, z), EffectFight.Flat(_fight.Hero.GetPosition()));
        Assert.Empty(_fight.Hero.EffectContainerComponent!.Entities);
    }

    [Theory]
    [InlineData(true, 1f, 0f, 0f, 0f)]
    [InlineData(false, 0f, 1f, 1f, 0f)]
    public void A_leader_s_forward_run_first_turns_to_the_waiting_roll_direction_and_uses_it_up(bool leader, float forwardX, float forwardZ, float waitingX, float waitingZ)
    {
        HostPlayer.SetLeader(leader ? _fight.Hero : _fight.Monster);
        HostPlayer.HostPlayerRollDir = new Vector3(1f, 0f, 0f);

        Assert.True(_fight.Dispatch(695));
        // A tick of no length starts the run without advancing it, so only the turn is seen. The
        // leader faces +x afterwards and the stored direction is zero; for anyone else both the
        // facing and the stored direction stay as they were.
        _fight.Step(0f);

        Assert.Equal(new Vector3(forwardX, 0f, forwardZ), EffectFight.Flat(_fight.Hero.GetRotation() * Vector3.forward));
        Assert.Equal(new Vector3(waitingX, 0f, waitingZ), HostPlayer.HostPlayerRollDir);
    }
}
