using Corvane.Fight;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>
/// Hands the steering direction to the host player each fixed tick, and keeps the run's stage record in step with the leader's runes and elements, so that a reloaded battle gives them
/// back: it listens to their add and remove announcements from the scene's start to its end.
/// </summary>
public sealed class LogicSceneHostPlayerController : LogicSceneControllerBase
{
    private readonly Action<ClientEventParam> _onAddRune;
    private readonly Action<ClientEventParam> _onRemoveRune;
    private readonly Action<ClientEventParam> _onAddElement;
    private readonly Action<ClientEventParam> _onRemoveElement;

    public LogicSceneHostPlayerController(LogicScene logicScene)
        : base(logicScene)
    {
        _onAddRune = OnAddRune;
        _onRemoveRune = OnRemoveRune;
        _onAddElement = OnAddElement;
        _onRemoveElement = OnRemoveElement;
    }

    /// <summary>Turns the leader's own normal attacks on, then starts listening for the leader's runes and elements.</summary>
    public override void OnSceneInit()
    {
        HostPlayer.SetIsAutoCastNormalSkill(true);
        var events = ClientEventManager.Instance;
        events.RegisterEvent(GameEventID.EGE_AddRune, _onAddRune);
        events.RegisterEvent(GameEventID.EGE_RemoveRune, _onRemoveRune);
        events.RegisterEvent(GameEventID.EGE_AddElement, _onAddElement);
        events.RegisterEvent(GameEventID.EGE_RemoveElement, _onRemoveElement);
    }

    public override void OnSceneDestroy()
    {
        var events = ClientEventManager.Instance;
        events.UnRegisterEvent(GameEventID.EGE_AddRune, _onAddRune);
        events.UnRegisterEvent(GameEventID.EGE_RemoveRune, _onRemoveRune);
        events.UnRegisterEvent(GameEventID.EGE_AddElement, _onAddElement);
        events.UnRegisterEvent(GameEventID.EGE_RemoveElement, _onRemoveElement);
    }

    /// <summary>The player's move direction for this tick: the on-screen joystick's when there is one, else the input manager's.</summary>
    public void OnFixedTick()
    {
        if (HostPlayer.CurrentHostPlayerEntity?.SyncPlayerControlComponent is not { } control)
            return;
        var direction = UIJoystick.Instance is { } joystick
            ? joystick.GetMoveDirection()
            : ScriptHost.InputManager.HasInstance() ? ScriptHost.InputManager.instance!.GetMoveDirection() : System.Numerics.Vector3.Zero;
        control.MoveDirection = new Kernel.Engine.Vector3(direction.X, direction.Y, direction.Z);
    }

    // Only the current leader's changes reach the record; integer 0 of every announcement is the holder's entity id.
    private bool IsLeader(ClientEventParam? param) =>
        param is not null && HostPlayer.GetLeader() is { } leader && LogicScene.EntityCtrl.GetCharacterEntity(param.GetInt(0)) == leader;

    private void OnAddRune(ClientEventParam param)
    {
        if (IsLeader(param))
            LSceneManager.PlayerStageData.AddRune(param.GetInt(1), param.GetInt(2));
    }

    private void OnRemoveRune(ClientEventParam param)
    {
        if (IsLeader(param))
            LSceneManager.PlayerStageData.RemoveRune(param.GetInt(1), param.GetInt(2));
    }

    private void OnAddElement(ClientEventParam param)
    {
        if (IsLeader(param))
            LSceneManager.PlayerStageData.AddElement(param.GetInt(1));
    }

    private void OnRemoveElement(ClientEventParam param)
    {
        if (IsLeader(param))
            LSceneManager.PlayerStageData.RemoveElement(param.GetInt(1));
    }
}
