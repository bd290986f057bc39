/*
 * Stores one panel's settings as a protobuf message; ConfUIInfo uses the same type for its default
 * panel and, through ConfUIPanelInfoList, for the listed panels.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Settings of one UI panel.</summary>
[ProtoContract]
public sealed class ConfUIPanelInfo
{
    [ProtoMember(1)]
    public string? name { get; set; }

    [ProtoMember(2)]
    public int func_type { get; set; }

    [ProtoMember(3)]
    public int canvas_type { get; set; }

    [ProtoMember(4)]
    public bool auto_remove { get; set; }

    [ProtoMember(5)]
    public bool use_loading { get; set; }

    /// <summary>
    /// DefaultValue must match the initializer, since a 10 is not written and a missing field keeps
    /// it.
    /// </summary>
    [ProtoMember(6), DefaultValue(10f)]
    public float delete_time { get; set; } = 10f;

    [ProtoMember(7)]
    public bool is_mask { get; set; }

    /// <summary>
    /// Same pairing as delete_time: 900 is omitted on writing, while 0 differs from it and is
    /// written.
    /// </summary>
    [ProtoMember(8), DefaultValue(900)]
    public int loadingPriority { get; set; } = 900;

    public override string ToString() => new RecordText("ConfUIPanelInfo")
        .Add("name", name)
        .Add("func_type", func_type)
        .Add("canvas_type", canvas_type)
        .Add("auto_remove", auto_remove)
        .Add("use_loading", use_loading)
        .Add("delete_time", delete_time)
        .Add("is_mask", is_mask)
        .Add("loadingPriority", loadingPriority)
        .End();
}
