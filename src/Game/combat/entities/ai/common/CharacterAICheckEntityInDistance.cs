/*
 * Scans the scene's character list at each check and stops at the first match, keeping no result
 * between checks.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Whether another hero or monster (by entity type) stands within the horizontal distance.</summary>
public sealed class CharacterAICheckEntityInDistance : ConditionTask
{
    public EEntityTypeId TargetType;
    public float Distance = 1f;

    private CharacterEntity? _character;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override bool OnCheck()
    {
        // The distance guard matters because the distance is squared below: -3 would otherwise
        // reach as far as 3.
        if (_character is not { } character || Distance <= 0f
            || TargetType is not (EEntityTypeId.EETI_Hero or EEntityTypeId.EETI_Monster)
            || LSceneManager.EntityCtrl?.CharacterEntities is not { } characters)
            return false;
        var origin = character.GetPosition();
        for (var i = 0; i < characters.Count; i++)
        {
            var other = characters[i];
            // Squared values are compared, so a distance of 3 admits up to 9, edge included. The
            // character itself is skipped, as it would match its own type at distance 0.
            if (!ReferenceEquals(other, character) && other.TypeId == TargetType
                && Vector3.SqrDistanceIgnoreY(other.GetPosition(), origin) <= Distance * Distance)
                return true;
        }
        return false;
    }
}
