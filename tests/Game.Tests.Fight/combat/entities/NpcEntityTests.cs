/*
 * Checks that an NPC built from a config row stays outside combat, and that a shop NPC plays its
 * show animation when the host player's leader comes near. The constructor writes two rows, puts a
 * hero probe in the idle state and makes it the leader, before a test builds its NPC through Npc.
 * The tests then drive FixedTick by hand and read the entity itself or the animations recorded by
 * the fake model.
 */
using Common.FightCore.Character;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// LSceneManager and HostPlayer are static.
/// </summary>
[Collection("Engine")]
public sealed class NpcEntityTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly FakeModel _model = new();
    private readonly ProbeCharacter _leader = new(100f, CharacterType.HERO);

    public NpcEntityTests()
    {
        _fight.WriteRows("""<PBNpcInfo gid="1" name="shop" mainType="1" subType="0" /><PBNpcInfo gid="2" mainType="1" subType="1" />""");
        ProbeCharacter.Enter<Corvane.FightCore.IdleStateComponent>(_leader);
        HostPlayer.SetLeader(_leader);
    }

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void An_npc_is_never_a_target_takes_no_effect_and_never_dies()
    {
        var npc = Npc(1);

        Assert.False(npc.IsTargetable(true, 0, true));
        Assert.False(npc.IsHpZero());
        for (var i = 0; i < 3; i++)
            npc.FixedTick(0.02f);
        Assert.False(npc.IsKilled);
        Assert.Equal(("shop", CharacterType.NPC, LayerConstants.MonsterLayer), (npc.Name, npc.CharacterType, npc.Layer));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void A_shop_npc_greets_once_per_entry_of_the_leader_and_another_kind_never(int row, int greetings)
    {
        var npc = Npc(row);

        // The leader enters at 0.2, is still inside at 0.3, leaves at 3 and enters again at 0.1.
        // Four ticks therefore give the shop row two greetings, not three.
        foreach (var x in new[] { 0.2f, 0.3f, 3f, 0.1f })
        {
            _leader.CharacterTransformComponent!.SetPosition(new Vector3(x, 0f, 0f), false, true, false, false);
            npc.FixedTick(0.02f);
        }

        Assert.Equal(greetings, _model.Played.Count(p => p.State == EAnimState.EAS_Show));
    }

    private NpcEntity Npc(int row)
    {
        var npc = new NpcEntity(null, row, 7);
        LSceneManager.EntityCtrl!.AddEntity(npc);
        npc.Present = new ProbeCharacter(1f) { Model = _model };
        return npc;
    }
}
