/*
 * Finds its character once at init, then sets the transform's visible flag and ends in the same
 * call.
 */
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Shows or hides the character.</summary>
public sealed class CharacterAIChangeVisible : ActionTask
{
    public bool Visible;

    private CharacterEntity? _character;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        // Without a transform component nothing changes, yet the task still ends with success.
        if (_character?.CharacterTransformComponent is { } transform)
            transform.Visible = Visible;
        EndAction(true);
    }
}
