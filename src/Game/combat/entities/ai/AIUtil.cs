using Kernel.AI;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Questions the AI asks about characters before it moves or casts.</summary>
public static class AIUtil
{
    /// <summary>How much movement tasks shorten their stop distances, so that the character ends a little inside its range.</summary>
    public static readonly float MOVE_STOP_DIST_CUT = 0.1f * 5f;

    /// <summary>
    /// Within <paramref name="viewRadius"/> plus the target's radius (never when that sum is not above 0), and,
    /// for a degree in [0, 360), within half the degree of the actor's forward, height included.
    /// </summary>
    public static bool IsInViewField(CharacterEntity actor, CharacterEntity target, float viewRadius, float viewDegree)
    {
        var reach = viewRadius + target.GetActorRadius();
        var toTarget = target.GetPosition() - actor.GetPosition();
        if (reach <= 0f || toTarget.magnitude > reach)
            return false;
        if (!(viewDegree >= 0f && viewDegree < 360f))
            return true;
        var forward = actor.CharacterTransformComponent?.Forward ?? Vector3.forward;
        return Vector3.Angle(forward, toTarget) <= viewDegree / 2f;
    }

    /// <summary>The AI reference of the registered character with that entity id; (0, 0) when there is none.</summary>
    public static AIRef GetCharacterById(int entityId) =>
        LSceneManager.EntityCtrl?.GetCharacterEntity(entityId)?.GetAIRef() ?? new AIRef(0, 0);
}
