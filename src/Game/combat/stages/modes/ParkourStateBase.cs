using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>One state of the parkour run: it acts on the leader through its controller, which keeps the current state.</summary>
public abstract class ParkourStateBase
{
    /// <summary>Forward is −z: the runner faces this yaw throughout.</summary>
    public const float ForwardYaw = -180f;

    protected ParkourStateBase(LogicSceneParkourController context, ParkourState state)
    {
        Context = context;
        this.state = state;
    }

    public LogicSceneParkourController Context { get; }

    public ParkourState state { get; }

    /// <summary>Enters with the lane to run on and, for an attack, the monster attacked.</summary>
    public virtual void Enter(int way, CharacterEntity? monster)
    {
    }

    public virtual void OnTick(float delta)
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void OnButtonClick(int way)
    {
    }

    /// <summary>Leaves this state, makes <paramref name="next"/> the controller's state and enters it.</summary>
    public void ChangeState(ParkourState next, int way = 0, CharacterEntity? monster = null)
    {
        Exit();
        Context.EnterRegistered(next, way, monster);
    }

    protected static CharacterEntity? Leader => Corvane.Fight.HostPlayer.GetLeader();

    protected bool IsCurrent => Context.CurrentState == state;

    protected static void FaceForward(CharacterEntity leader) => leader.SetRotation(Quaternion.Euler(0f, ForwardYaw, 0f));

    /// <summary>Moves the leader <paramref name="speed"/> × <paramref name="delta"/> forward, following the ground.</summary>
    protected static void MoveForward(CharacterEntity leader, float speed, float delta) =>
        leader.SetPosition(leader.GetPosition() - new Vector3(0f, 0f, speed * delta));

    protected static void PlayRun(CharacterEntity leader) => leader.ActionComponent?.PlayAction(EAnimState.EAS_Run3, false, 0f);

    /// <summary>
    /// A press while running: towards a monster in the pressed lane it casts the dash at it and fights; otherwise a
    /// press on the other lane changes lanes, and one on the own lane does nothing.
    /// </summary>
    protected void RunnerButtonClick(int way, int wayIndex)
    {
        if (Leader is not { } leader)
            return;
        if (Context.GetNerstMonster() is { } monster)
        {
            var dx = Math.Abs(monster.GetPosition().x - leader.GetPosition().x);
            var attack = way == wayIndex ? dx < LogicSceneParkourController.LaneTolerance : dx > LogicSceneParkourController.LaneTolerance;
            if (attack && leader.SkillComponent?.CastSkill(LogicSceneParkourController.AttackSkillId, monster, false, false, null) == (int)SkillErrorType.SUCCESS)
            {
                ChangeState(ParkourState.Battle, way, monster);
                return;
            }
        }
        if (way != wayIndex)
            ChangeState(ParkourState.ChangeWay, way);
    }
}
