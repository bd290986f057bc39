using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// Which animation each state plays: idle, move and sprint by default, with overrides that buffs set and
/// clear. Overrides survive resets. Playback goes to the character's model and does nothing without one.
/// </summary>
public sealed class ActionComponent : Component
{
    private const string CountError = "ChangeFsmAnim count error";

    private readonly Dictionary<ECharacterFsmStateType, EAnimState> _modifiedAnimDict = new(EnumKeyComparer<ECharacterFsmStateType>.Instance);

    public ActionComponent(CharacterEntity? entity)
        : base(entity)
    {
    }

    /// <summary>Overrides the animation of each listed state by the animation at the same position.</summary>
    public void ChangeFsmAnim(List<int>? stateTypes, List<int>? animStates)
    {
        if (stateTypes is null || animStates is null)
            return;
        if (stateTypes.Count != animStates.Count)
        {
            Debug.LogError(CountError);
            return;
        }
        for (var i = 0; i < stateTypes.Count; i++)
            _modifiedAnimDict[(ECharacterFsmStateType)stateTypes[i]] = (EAnimState)animStates[i];
    }

    /// <summary>Turns the listed overrides off; their entries stay.</summary>
    public void ClearChangeFsmAnim(List<int>? stateTypes)
    {
        if (stateTypes is null)
            return;
        foreach (var type in stateTypes)
        {
            var key = (ECharacterFsmStateType)type;
            if (_modifiedAnimDict.ContainsKey(key))
                _modifiedAnimDict[key] = EAnimState.EAS_None;
        }
    }

    public EAnimState GetFsmAnimState(ECharacterFsmStateType stateType)
    {
        if (_modifiedAnimDict.TryGetValue(stateType, out var modified) && modified != EAnimState.EAS_None)
            return modified;
        return BasicAnimState(stateType);
    }

    private static EAnimState BasicAnimState(ECharacterFsmStateType stateType) => stateType switch
    {
        ECharacterFsmStateType.ECFST_Idle => EAnimState.EAS_Idle,
        ECharacterFsmStateType.ECFST_Move => EAnimState.EAS_Run,
        ECharacterFsmStateType.ECFST_SprintMove => EAnimState.EAS_Run2,
        _ => EAnimState.EAS_None,
    };

    /// <summary>The model's animation speed factor; 0 without a model, where a write does nothing.</summary>
    public float AnimatorSpeedScale
    {
        get => Model?.AnimatorSpeedScale ?? 0f;
        set
        {
            if (Model is { } model)
                model.AnimatorSpeedScale = value;
        }
    }

    private ICharacterModel? Model => (Entity as CharacterEntity)?.Present?.Model;

    public void PlayState(ECharacterFsmStateType stateType, bool immediate) => PlayAction(GetFsmAnimState(stateType), immediate, 0f);

    public void PlayAction(EAnimState animState, bool immediate, float playTime)
    {
        if (animState == EAnimState.EAS_None || Model is not { } model)
            return;
        if (immediate)
            model.PlayActionImmediately(animState);
        else
            model.PlayAction(animState, playTime);
    }

    public void PlaySecondLayerAction(EAnimState animState, float layerWeight)
    {
        if (animState != EAnimState.EAS_None)
            Model?.PlaySecondLayerAction(animState, layerWeight);
    }

    /// <summary>The action's length in seconds; 0 for none or without a model.</summary>
    public float GetActionLength(EAnimState animState) =>
        animState == EAnimState.EAS_None ? 0f : Model?.GetActionTimeLength(animState) ?? 0f;
}
