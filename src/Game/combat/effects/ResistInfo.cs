using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>A hit that a resistance stopped; pooled, it lives until the end of its frame.</summary>
public sealed class ResistInfo : ClientEventData
{
    public int CasterId { get; set; }

    public int ReceiverId { get; set; }

    /// <summary>The resistance that stopped the hit.</summary>
    public EStatusType StatusType { get; set; }

    /// <summary>A shallow copy outside any pool.</summary>
    public ResistInfo Clone()
    {
        var copy = (ResistInfo)MemberwiseClone();
        copy.PoolId = 0;
        return copy;
    }

    public override void OnAfterAlloc() => EventID = GameEventID.EGE_Resist;

    public override void OnBeforeRecycle()
    {
        CasterId = 0;
        ReceiverId = 0;
    }
}
