/*
 * Wraps the function-opening rows in one protobuf message, each row under tag 1, and formats them
 * as text on request.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole function-opening table.</summary>
[ProtoContract]
public sealed class PBFuncOpenListInfo
{
    [ProtoMember(1)]
    public List<PBFuncOpenInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBFuncOpenListInfo")
        .Add("data", data)
        .End();
}
