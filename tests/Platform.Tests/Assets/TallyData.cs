using Platform.Assets;

namespace Platform.Tests.Assets;

/// <summary>A data asset whose settable properties store in compiler-made fields, one of them through a setter of its own.</summary>
public class TallyData : DataAsset
{
    public virtual int Level { get; set; }

    /// <summary>Keeps at most 3.</summary>
    public int Capped { get; set => field = Math.Min(value, 3); }
}
