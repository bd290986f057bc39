using Corvane.Common.Config;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Kills the character with the plain death animation and no posture.</summary>
public sealed class CharacterAISuicide : ActionTask
{
    private CharacterEntity? _character;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        _character?.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        EndAction(true);
    }
}
