using Corvane.Common.Config;
using Corvane.Fight;

namespace Corvane.FightCore;

/// <summary>
/// The person at the device in the fight: not a character but the owner of a squad of heroes, the squad's helper and
/// the local control. Pausing it freezes its ticks.
/// </summary>
public class PlayerEntity : Entity, IPausableComponentContainner, IFixedTick, ITick
{
    public const int TEAM_SIZE = 2;

    public PlayerEntity(long id, ECampId campId)
        : base(EEntityTypeId.EETI_SyncPlayer)
    {
        PlayerId = id;
        PlayerTeamController = new PlayerTeamController(this, campId);
        PausableComponent = new PausableComponent(this);
        SyncPlayerControlComponent = new SyncPlayerControlComponent(this);
        SyncPlayerComponent = new SyncPlayerComponent(this);
        SyncPlayerDebugController = SyncPlayerDebugController.Instance;
        SyncPlayerDisplayController = new SyncPlayerDisplayController(this);
    }

    /// <summary>The player's own id, apart from its entity id.</summary>
    public long PlayerId { get; set; }

    public string Name { get; set; } = string.Empty;

    public PlayerTeamController PlayerTeamController { get; }

    public PausableComponent? PausableComponent { get; set; }

    public SyncPlayerComponent SyncPlayerComponent { get; }

    public SyncPlayerControlComponent SyncPlayerControlComponent { get; }

    public SyncPlayerDebugController? SyncPlayerDebugController { get; }

    /// <summary>The fight's feedback to the player: kill streaks, the hit combo, speed-up tips and the aim indicator.</summary>
    public SyncPlayerDisplayController SyncPlayerDisplayController { get; }

    public HelperEntity? Helper => PlayerTeamController.Helper;

    /// <summary>Forgets the pending and cached skill requests; a tower floor change calls it.</summary>
    public void ClearSkillData() => SyncPlayerControlComponent.ClearData();

    public override void Tick(float deltaTime)
    {
        if (PausableComponent is { Paused: true })
            return;
        SyncPlayerComponent.Tick(deltaTime);
        SyncPlayerDisplayController.Tick(deltaTime);
    }

    public override void FixedTick(float deltaTime)
    {
        if (PausableComponent is { Paused: true })
            return;
        SyncPlayerComponent.OnFixedTick(deltaTime, deltaTime);
        SyncPlayerControlComponent.OnFixedTick(deltaTime, deltaTime);
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        PlayerTeamController.OnAttachEntity();
        PausableComponent?.OnAttachEntity();
        SyncPlayerControlComponent.OnAttachEntity();
        SyncPlayerComponent.OnAttachEntity();
        SyncPlayerDisplayController.OnAttachEntity();
        SyncPlayerDebugController?.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        PlayerTeamController.Reset();
        PausableComponent?.Reset();
        SyncPlayerControlComponent.Reset();
        SyncPlayerComponent.Reset();
        SyncPlayerDisplayController.Reset();
        SyncPlayerDebugController?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        PlayerTeamController.OnDetachEntity();
        PausableComponent?.OnDetachEntity();
        SyncPlayerControlComponent.OnDetachEntity();
        SyncPlayerComponent.OnDetachEntity();
        SyncPlayerDisplayController.OnDetachEntity();
        SyncPlayerDebugController?.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
