/*
 * Holds the exchange rows in repeated field 1 of one protobuf message and turns them into text
 * through RecordText.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole exchange table.</summary>
[ProtoContract]
public sealed class PBExchangeListInfo
{
    [ProtoMember(1)]
    public List<PBExchangeInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBExchangeListInfo")
        .Add("data", data)
        .End();
}
