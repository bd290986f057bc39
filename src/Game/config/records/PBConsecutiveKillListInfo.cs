/*
 * Gathers the kill-streak rows under one message; the list keeps their stored order, and nothing
 * here sorts them by killCount.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole kill-streak table ("consecutivekill").</summary>
[ProtoContract]
public sealed class PBConsecutiveKillListInfo
{
    [ProtoMember(1)]
    public List<PBConsecutiveKillInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBConsecutiveKillListInfo")
        .Add("data", data)
        .End();
}
