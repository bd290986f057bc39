/*
 * Holds one settings record per quality level, each in its own protobuf field, so a level is found
 * by member and not by list position.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The settings of the four quality levels ("quality_info").</summary>
[ProtoContract]
public sealed class ConfQualityInfoConfig
{
    /// <summary>
    /// Null when the data has no field 1; a record that is present but empty gives an object with
    /// zero values instead.
    /// </summary>
    [ProtoMember(1)]
    public ConfQualityInfo? HighQualityInfo { get; set; }

    [ProtoMember(2)]
    public ConfQualityInfo? MediumQualityInfo { get; set; }

    [ProtoMember(3)]
    public ConfQualityInfo? LowQualityInfo { get; set; }

    [ProtoMember(4)]
    public ConfQualityInfo? VeryLowQualityInfo { get; set; }

    public override string ToString() => new RecordText("ConfQualityInfoConfig")
        .Add("HighQualityInfo", HighQualityInfo)
        .Add("MediumQualityInfo", MediumQualityInfo)
        .Add("LowQualityInfo", LowQualityInfo)
        .Add("VeryLowQualityInfo", VeryLowQualityInfo)
        .End();
}
