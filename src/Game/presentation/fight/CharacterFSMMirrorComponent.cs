using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>
/// The pooled presentation counterpart of one core state type: entered when the core character is first seen in a state
/// of its type, dropped when the type changes. Detaching hands it back to its pool at the end of the frame.
/// </summary>
public class CharacterFSMMirrorComponent : Component
{
    protected CharacterFSMMirrorComponent(ECharacterFsmStateType stateType) => StateType = stateType;

    public ECharacterFsmStateType StateType { get; }

    public CharacterEntity? Character { get; private set; }

    protected ActionComponent? actionController => Character?.ActionComponent;

    public void Set(Entity? entity, CharacterEntity? character)
    {
        SetEntity(entity);
        Character = character;
    }

    public virtual void OnEnter(CharacterFSMStateComponent state)
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnTick(CharacterFSMStateComponent state, float deltaTime)
    {
    }

    public override void OnDetachEntity() => FightPool.LateDealloc(this);

    public override void OnBeforeRecycle() => Set(null, null);
}
