using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// A character for search tests: its kind, priority, lockability and body are set by the test, and it stands in
/// for the state machine that does not exist here by answering its own targetability from <see cref="Targetable"/>,
/// the priority and the hit points, recording the arguments of each question.
/// </summary>
public sealed class SearchableCharacter : CharacterEntity
{
    private readonly CharacterType _type;

    public SearchableCharacter(ECampId camp, Vector3 position, CharacterType type = CharacterType.MONSTER)
        : base(1, EEntityTypeId.EETI_Monster, camp, true)
    {
        _type = type;
        AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 100f });
        Place(position);
    }

    public bool Targetable { get; set; } = true;

    public int Priority { get; set; }

    public bool CanLock { get; set; } = true;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public float View { get; set; } = 3f;

    public (bool IncludeDead, int SelectPriority, bool IgnoreInvisible)? LastQuestion { get; private set; }

    public override CharacterType CharacterType => _type;

    public override int SelectPriority => Priority;

    public override bool Lockable => CanLock;

    public override float ViewFieldRadius => View;

    public override float LostTargetRadius => LostRadius;

    public float LostRadius { get; set; } = -1f;

    public override float GetActorRadius() => Radius;

    public override float GetActorHeight() => Height;

    public void Place(Vector3 position) => CharacterTransformComponent!.SetPosition(position, false, true, false, false);

    public void Face(Vector3 direction) => CharacterTransformComponent!.Rotation = Quaternion.LookRotation(direction);

    public override bool IsTargetable(bool includeDead, int selectPriority, bool ignoreInvisible)
    {
        LastQuestion = (includeDead, selectPriority, ignoreInvisible);
        return Targetable && SelectPriority <= selectPriority && (includeDead || !IsHpZero());
    }
}
