/*
 * Wraps the ConfUIFuncInfo records in one protobuf message, so that ConfUIInfo can hold them as a
 * single optional field and pass them to RecordText.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The function settings of the UI configuration.</summary>
[ProtoContract]
public sealed class ConfUIFuncList
{
    [ProtoMember(1)]
    public List<ConfUIFuncInfo> func_info { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("ConfUIFuncList")
        .Add("func_info", func_info)
        .End();
}
