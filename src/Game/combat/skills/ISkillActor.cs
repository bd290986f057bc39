using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>What skills and effects read of any actor of the fight: its id and its attribute values.</summary>
public interface ISkillActor
{
    int Id { get; }

    /// <summary>The actor's current value of the attribute.</summary>
    float GetAttributeVariableValue(EAttributeType key, bool now);
}
