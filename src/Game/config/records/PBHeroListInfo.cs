/*
 * Holds the hero rows in repeated field 1 of one protobuf message; ToString prints the rows
 * through RecordText under the name "data".
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole hero table ("heroinfo").</summary>
[ProtoContract]
public sealed class PBHeroListInfo
{
    [ProtoMember(1)]
    public List<PBHeroInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBHeroListInfo")
        .Add("data", data)
        .End();
}
