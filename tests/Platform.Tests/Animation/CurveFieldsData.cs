using Platform.Animation;
using Platform.Assets;

namespace Platform.Tests.Animation;

/// <summary>A data asset with the animation value types as authored fields.</summary>
public sealed class CurveFieldsData : DataAsset
{
    public Curve? Fade;
    public MinMaxCurve? Size;
    public MinMaxCurve? Speed;
    public MinMaxCurve? Spin;
    public MinMaxCurve? Drift;
    public Gradient? Tint;
}
