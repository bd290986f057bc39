using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The kind component of a forward run: the facing at the start, the last reached position and whether the run is blocked.</summary>
public sealed class AutoMoveEffectComponent : EffectComponentBase
{
    public Quaternion TarDir { get; set; }

    public Vector3 LastPosition { get; set; }

    public bool Stopped { get; set; }

    public override void OnBeforeRecycle()
    {
        TarDir = Quaternion.identity;
        LastPosition = Vector3.zero;
        Stopped = false;
    }
}
