/*
 * Guards the rule that a settled fight frame allocates no managed memory, by comparing the
 * thread's allocated bytes before and after 200 steps, once with the hero steered and once with it
 * standing still.
 */
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class KindsTickAllocationTests : IDisposable
{
    private readonly KindsFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_of_the_host_player_steering_its_hero_beside_a_monster_allocates_nothing(bool joystick)
    {
        var player = _fight.Player();
        // Off the origin: a placement at the origin is logged.
        player.PlayerTeamController.Leader!.CharacterTransformComponent!.SetPosition(new Vector3(1f, 0f, 1f), false, true, false, false);
        _fight.Monster(50, 20f, 20f);
        player.SyncPlayerControlComponent.MoveDirection = joystick ? Vector3.right : Vector3.zero;

        // Ten steps come first so that lazy set-up and growing buffers do not count.
        for (var i = 0; i < 10; i++)
            _fight.Step(0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            _fight.Step(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
