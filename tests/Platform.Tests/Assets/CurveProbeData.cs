using Platform.Animation;
using Platform.Assets;
using Platform.Particles;

namespace Platform.Tests.Assets;

/// <summary>A data asset whose fields are read by the registered value forms: a min-max value, a gradient and bursts.</summary>
public sealed class CurveProbeData : DataAsset
{
    public MinMaxCurve? Size;
    public Gradient? Tint;
    public EmitterBurst[] Bursts = [];
}
