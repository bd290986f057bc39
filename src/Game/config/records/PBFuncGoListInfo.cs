/*
 * Holds the shortcut rows in repeated field 1 of one message; the list starts empty, so data
 * without rows gives zero rows, not null.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole function-shortcut table ("funcgoinfo").</summary>
[ProtoContract]
public sealed class PBFuncGoListInfo
{
    [ProtoMember(1)]
    public List<PBFuncGoInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBFuncGoListInfo")
        .Add("data", data)
        .End();
}
