using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>What skills and effects read of any actor of the fight: who and what it is, its side, where it stands, its size and its values.</summary>
public interface ISkillActor
{
    int Id { get; }

    /// <summary>The kind-specific actor number the actor's kind gives.</summary>
    int ActorType { get; }

    CharacterType CharacterType { get; }

    FighterAttackType AttackType { get; }

    string Name { get; }

    /// <summary>Whether the actor takes part in the fight now.</summary>
    bool IsActive { get; }

    ECampId CampId { get; }

    Vector3 GetPosition();

    Quaternion GetRotation();

    /// <summary>The actor's current value of the attribute.</summary>
    float GetAttributeVariableValue(EAttributeType key, bool now);

    /// <summary>Current HP or MP, as a value or a share, by <see cref="ECurrentAttributeType"/>.</summary>
    float GetCurrentAttributeValue(int type);

    /// <summary>The value a buff keeps on the actor under that key, 0 without one.</summary>
    float GetStatusValue(StatusValueType type);

    /// <summary>The factor the actor's kind puts on the damage it deals.</summary>
    float GetDamageFactor();

    Vector3 GetActorCenter();

    float GetActorRadius();

    float GetActorHeight();
}
