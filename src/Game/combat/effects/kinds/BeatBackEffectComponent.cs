using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The kind component of a timed beat-back: the flat push direction and the distance still to cover.</summary>
public sealed class BeatBackEffectComponent : EffectComponentBase
{
    public Vector3 Direction { get; set; }

    public float RealDistance { get; set; }

    public override void OnBeforeRecycle()
    {
        Direction = Vector3.zero;
        RealDistance = 0f;
    }
}
