/*
 * Bundles one movement command: directions, optional positions, an optional forced direction and
 * the ground-height flag. Create fills a pooled instance, and MoveStateComponent copies the values
 * it needs into its own fields while handling the event.
 */
using Kernel.Engine;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Moves a character, or steers one that already moves.</summary>
public sealed class MoveEvent : CharacterFSMEvent
{
    public MoveEvent()
        : base(CharacterFsmEventType.MOVE)
    {
    }

    public Vector3 LookDirection { get; set; }

    /// <summary>
    /// Need not be level or of unit length: the move state drops y and normalises, so (3, 7, 4)
    /// becomes (0.6, 0, 0.8).
    /// </summary>
    public Vector3 MoveDirection { get; set; }

    public Vector3? ServerTargetMovePosition { get; set; }

    /// <summary>
    /// Null forces nothing; the move state then steps from where the character stands.
    /// </summary>
    public Vector3? ClientForcePosition { get; set; }

    public Vector3? ClientForceDirection { get; set; }

    public bool AutoFixGroundHeight { get; set; }

    public static MoveEvent? Create(Vector3 lookDirection, Vector3 moveDirection, Vector3? serverTargetMovePosition,
        Vector3? clientForcePosition, Vector3? clientForceDirection, bool autoFixGroundHeight)
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<MoveEvent>((int)CharacterFsmEventType.MOVE);
        if (e is null)
            return null;
        e.LookDirection = lookDirection;
        e.MoveDirection = moveDirection;
        e.ServerTargetMovePosition = serverTargetMovePosition;
        e.ClientForcePosition = clientForcePosition;
        e.ClientForceDirection = clientForceDirection;
        e.AutoFixGroundHeight = autoFixGroundHeight;
        return e;
    }

    public override void OnBeforeRecycle()
    {
        LookDirection = Vector3.zero;
        MoveDirection = Vector3.zero;
        ServerTargetMovePosition = null;
        ClientForcePosition = null;
        ClientForceDirection = null;
    }
}
