using Corvane.Common.Config;
using Kernel.FSM;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The base of every character state, and with type none the placeholder a character starts with, which keeps
/// itself for every event. A change allocates the next state from the fight pool, exits and queues the old one
/// for its pool, and enters the new one in its place.
/// </summary>
public class CharacterFSMStateComponent : FiniteStateMachineComponent
{
    private CharacterFSMStateComponent? _nextState;
    private Event? _nextEvent;

    public CharacterFSMStateComponent()
        : this(ECharacterFsmStateType.ECFST_None)
    {
    }

    protected CharacterFSMStateComponent(ECharacterFsmStateType stateType) => StateType = stateType;

    public ECharacterFsmStateType StateType { get; }

    public CharacterEntity? Context => Entity as CharacterEntity;

    public CharacterTransformComponent? Transform => Context?.CharacterTransformComponent;

    public ActionComponent? actionController => Context?.ActionComponent;

    public CharacterStatusComponent? Controlled => Context?.CharacterStatusComponent;

    public TimeScaleComponent? TimeScale => Context?.TimeScaleComponent;

    /// <summary>Hands an event to <paramref name="currentState"/>; true when it changed the state.</summary>
    public bool Input(Event e, CharacterEntity entity, CharacterFSMStateComponent? currentState)
    {
        if (currentState is null)
            return false;
        var next = currentState.OnInputEvent(e);
        if (ReferenceEquals(next, currentState))
            return false;
        ChangeCurrentState(entity, currentState, next as CharacterFSMStateComponent, e);
        return true;
    }

    public void TickState(CharacterEntity entity, CharacterFSMStateComponent? currentState, float deltaTime)
    {
        if (currentState is null)
            return;
        var next = currentState.Tick(deltaTime);
        if (!ReferenceEquals(next, currentState))
            ChangeCurrentState(entity, currentState, next as CharacterFSMStateComponent, TickEvent<float>.GetInstance(deltaTime));
    }

    public void Reset(CharacterEntity entity, CharacterFSMStateComponent startState) =>
        ChangeCurrentState(entity, entity.CharacterFSMStateComponent, startState, new ResetEvent());

    /// <summary>
    /// The one place where a character's state changes. A change asked for while this state is exiting only
    /// replaces the pending target, so the outer change enters the newest target with its event.
    /// </summary>
    public void ChangeCurrentState(CharacterEntity entity, CharacterFSMStateComponent? currentState,
        CharacterFSMStateComponent? nextState, Event e)
    {
        entity.CharacterTransformComponent?.WhenCharacterFsmStateChangeNotify();
        _nextEvent = e;
        var pending = _nextState;
        _nextState = nextState;
        if (nextState is not null && pending is not null)
            return;
        if (currentState is not null)
        {
            currentState.Exit(e, nextState);
            entity.CharacterFSMStateComponent?.OnDetachEntity();
            entity.CharacterFSMStateComponent = null;
            nextState = _nextState;
        }
        if (nextState is not null)
        {
            entity.CharacterFSMStateComponent = nextState;
            nextState.OnAttachEntity();
            nextState.Enter(_nextEvent!, currentState);
        }
        _nextState = null;
        _nextEvent = null;
    }

    public override void OnDetachEntity() => LateRecycle.Dealloc(this);

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Context is { TimeScaleComponent: not null, CharacterFSMStateComponent: { } current } character)
            TickState(character, current, scaledDeltaTime);
    }

    public override void OnBeforeRecycle() => SetEntity(null);

    /// <summary>A fresh state of class <typeparamref name="T"/> for this state's character, not yet attached.</summary>
    protected T Next<T>()
        where T : CharacterFSMStateComponent, new() => FightPool.AllocCharacterComponent<T>(Context!);
}
