/*
 * Lets the daily-boss rows load as one protobuf message; finding a boss by id means searching
 * data, since no index is built here.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole daily-boss table ("dailybossinfo").</summary>
[ProtoContract]
public sealed class PBDailyBossListInfo
{
    [ProtoMember(1)]
    public List<PBDailyBossInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBDailyBossListInfo")
        .Add("data", data)
        .End();
}
