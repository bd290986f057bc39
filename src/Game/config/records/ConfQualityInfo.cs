/*
 * Carries the settings of one quality level through protobuf and prints them in declaration order.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Settings of one quality level; field 2 is unused.</summary>
[ProtoContract]
public sealed class ConfQualityInfo
{
    [ProtoMember(1)]
    public int QualitySettingsLevel { get; set; }

    /// <summary>
    /// Stored data is matched by number, so the gap must stay: moving AntiAliasing down to 3 would
    /// load old ShaderLod values into it.
    /// </summary>
    [ProtoMember(3)]
    public int ShaderLod { get; set; }

    [ProtoMember(4)]
    public int AntiAliasing { get; set; }

    [ProtoMember(5)]
    public int MaxParticleEffectCount { get; set; }

    /// <summary>
    /// Stored as a 32-bit float, so changing the type to int would no longer match existing data.
    /// </summary>
    [ProtoMember(6)]
    public float ScreenResolution { get; set; }

    [ProtoMember(7)]
    public int GraphicsTier { get; set; }

    public override string ToString() => new RecordText("ConfQualityInfo")
        .Add("QualitySettingsLevel", QualitySettingsLevel)
        .Add("ShaderLod", ShaderLod)
        .Add("AntiAliasing", AntiAliasing)
        .Add("MaxParticleEffectCount", MaxParticleEffectCount)
        .Add("ScreenResolution", ScreenResolution)
        .Add("GraphicsTier", GraphicsTier)
        .End();
}
