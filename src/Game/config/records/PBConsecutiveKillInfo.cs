using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A kill-streak step: the kill count that reaches it and the buffs it adds; a row of <see cref="PBConsecutiveKillListInfo"/>.</summary>
[ProtoContract]
public sealed class PBConsecutiveKillInfo
{
    [ProtoMember(1)]
    public int killCount { get; set; }

    [ProtoMember(2)]
    public List<int> addBuffs { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBConsecutiveKillInfo")
        .Add("killCount", killCount)
        .Add("addBuffs", addBuffs)
        .End();
}
