/*
 * Wraps the level rows in one protobuf message, so that a single deserialise call yields the table
 * as a list in stored order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole battle-pass level table.</summary>
[ProtoContract]
public sealed class PBBattlePassLevelListInfo
{
    [ProtoMember(1)]
    public List<PBBattlePassLevelInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBBattlePassLevelListInfo")
        .Add("data", data)
        .End();
}
