/*
 * Groups the CPU and GPU grades into one protobuf message and renders both lists as text through
 * RecordText.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The hardware grading table: CPU and GPU grades ("hard_ware_config").</summary>
[ProtoContract]
public sealed class ConfHardWareConfig
{
    /// <summary>
    /// Starts as an empty list, so a message without field 11 leaves no entries rather than null.
    /// </summary>
    [ProtoMember(11)]
    public List<ConfCPUHardWare> CPUHardWare { get; set; } = [];

    [ProtoMember(12)]
    public List<ConfGPUHardWare> GPUHardWare { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("ConfHardWareConfig")
        .Add("CPUHardWare", CPUHardWare)
        .Add("GPUHardWare", GPUHardWare)
        .End();
}
