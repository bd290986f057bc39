using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The kind component of a timed beat-back: the push direction, the distance and where the receiver started.</summary>
public sealed class BeatBackEffectComponent : EffectComponentBase
{
    public Vector3 Direction { get; set; }

    public float RealDistance { get; set; }

    public Vector3 StartPos { get; set; }

    public override void OnBeforeRecycle()
    {
        Direction = Vector3.zero;
        RealDistance = 0f;
        StartPos = Vector3.zero;
    }
}
