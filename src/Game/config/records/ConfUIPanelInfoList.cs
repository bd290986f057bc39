/*
 * Wraps the ConfUIPanelInfo records in one protobuf message, so that ConfUIInfo can hold them as a
 * single field that is null when absent.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The panel settings of the UI configuration.</summary>
[ProtoContract]
public sealed class ConfUIPanelInfoList
{
    [ProtoMember(1)]
    public List<ConfUIPanelInfo> panel_info { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("ConfUIPanelInfoList")
        .Add("panel_info", panel_info)
        .End();
}
