/*
 * Roots the UI settings in one protobuf message, with the panels and functions nested in list
 * messages of their own.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The UI panel configuration: inspection frequency, canvases, default panel settings, panels and functions ("panel_config").</summary>
[ProtoContract]
public sealed class ConfUIInfo
{
    /// <summary>
    /// The initializer and DefaultValue must agree: a 10 is left out when written, and the reader
    /// then keeps the 10 set here.
    /// </summary>
    [ProtoMember(1), DefaultValue(10f)]
    public float inspection_frequency { get; set; } = 10f;

    [ProtoMember(2)]
    public int canvas_count { get; set; }

    [ProtoMember(3)]
    public int canvas_depth { get; set; }

    /// <summary>
    /// Null when the message lacks this field, and so are panel_list and func_list.
    /// </summary>
    [ProtoMember(4)]
    public ConfUIPanelInfo? default_data { get; set; }

    [ProtoMember(5)]
    public ConfUIPanelInfoList? panel_list { get; set; }

    [ProtoMember(6)]
    public ConfUIFuncList? func_list { get; set; }

    public override string ToString() => new RecordText("ConfUIInfo")
        .Add("inspection_frequency", inspection_frequency)
        .Add("canvas_count", canvas_count)
        .Add("canvas_depth", canvas_depth)
        .Add("default_data", default_data)
        .Add("panel_list", panel_list)
        .Add("func_list", func_list)
        .End();
}
