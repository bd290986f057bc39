/*
 * Carries one GPU grade through protobuf by field number and lists the same members, in the same
 * order, as text.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A GPU grade: GPU name, quality, resolution change, maximum resolution and an adjustment text.</summary>
[ProtoContract]
public sealed class ConfGPUHardWare
{
    [ProtoMember(1)]
    public string? gpu_name { get; set; }

    [ProtoMember(2)]
    public int quality { get; set; }

    [ProtoMember(3)]
    public bool change_resolution { get; set; }

    [ProtoMember(4)]
    public int max_resolution { get; set; }

    /// <summary>
    /// Null when the stored record has no field 5, unlike the numeric members, which then stay at
    /// 0.
    /// </summary>
    [ProtoMember(5)]
    public string? adjust { get; set; }

    public override string ToString() => new RecordText("ConfGPUHardWare")
        .Add("gpu_name", gpu_name)
        .Add("quality", quality)
        .Add("change_resolution", change_resolution)
        .Add("max_resolution", max_resolution)
        .Add("adjust", adjust)
        .End();
}
