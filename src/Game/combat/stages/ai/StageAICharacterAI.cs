/*
 * Looks up the target and restarts or stops its graph runner as the flag says, logging an error
 * when no character is found.
 */
using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>Restarts or stops a character's own behaviour graph.</summary>
public sealed class StageAICharacterAI : StageAIIndexAction
{
    private const string NotFound = "StageAICharacterAI {0} 没找到";

    public AIRef Target;
    public bool OpenAI;

    public override void OnExecute()
    {
        if (Find(Target) is not CharacterEntity character)
            Debug.LogErrorFormat(NotFound, AIRefUtil.Format(Target));
        else if (character.BehaviourGraphComponent?.GraphRunner is { } owner)
        {
            if (OpenAI)
                owner.RestartBehaviour();
            else
                owner.StopBehaviour(true);
        }
        // Reached on every path, so a missing character or graph runner still ends the action as a
        // success.
        EndAction(true);
    }
}
