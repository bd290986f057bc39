/*
 * Follows a birth point monster from being made early to waking in battle. Born(false) makes it
 * inactive, the fixture steps until its model is loaded, and only then are the battle flag and a
 * nearby leader set. A single fixed tick of the registry must then do all of the waking.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>A monster made inactive ahead of time, its model loaded, wakes in a started battle as one created there would: at its point, in its birth.</summary>
[Collection("Engine")]
public sealed class MonsterBirthPointWakeTests : IDisposable
{
    private readonly ViewFight _view = new();

    public void Dispose() => _view.Dispose();

    [Fact]
    public void A_woken_monster_stands_at_its_point_and_leaves_for_its_birth()
    {
        var point = new MonsterBirthPointEntity(null, new StageUnitRefreshInfo
        {
            gid = 7,
            unitType = (int)EEntityTypeId.EETI_MonsterBirthPoint,
            unitInfoId = 50,
            posX = 10f,
            radius = 5f,
            scale = 1f,
        });
        _view.Registry.AddEntity(point);
        point.Born(false);
        var monster = _view.Registry.GetCharacterEntity(point.MonsterBirthPointComponent!.MonsterId)!;
        _view.StepUntilLoaded(monster);
        // Pins the starting state: loading the model alone must not start the state machine, or
        // the check after the tick would prove nothing.
        Assert.Equal(ECharacterFsmStateType.ECFST_None, monster.CurrentStateType);
        _view.Registry.IsBattleStart = true;

        var leader = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        // At x 8 the leader is 2 away from the point at x 10, well within its radius of 5.
        leader.SetPosition(new Vector3(8f, 0f, 0f));
        HostPlayer.SetLeader(leader);
        _view.Registry.FixedTick(0.02f);

        Assert.True(monster.Active);
        Assert.NotEqual(ECharacterFsmStateType.ECFST_None, monster.CurrentStateType);
        Assert.Equal(new Vector3(10f, 0f, 0f), monster.GetPosition());
    }
}
