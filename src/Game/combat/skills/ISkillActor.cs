using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>What skills and effects read of any actor of the fight: who it is, its side, where it stands and its attribute values.</summary>
public interface ISkillActor
{
    int Id { get; }

    /// <summary>Whether the actor takes part in the fight now.</summary>
    bool IsActive { get; }

    ECampId CampId { get; }

    Vector3 GetPosition();

    Quaternion GetRotation();

    /// <summary>The actor's current value of the attribute.</summary>
    float GetAttributeVariableValue(EAttributeType key, bool now);
}
