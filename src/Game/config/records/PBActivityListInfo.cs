/*
 * Wraps the PBActivityInfo rows in one protobuf message, because a bare list has no message of its
 * own to carry field numbers.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole activity table.</summary>
[ProtoContract]
public sealed class PBActivityListInfo
{
    [ProtoMember(1)]
    public List<PBActivityInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBActivityListInfo")
        .Add("data", data)
        .End();
}
