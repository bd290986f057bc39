using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An activity: name, kind and sub-kind, start and end time as unparsed texts, quests, exchanges and opening function.</summary>
[ProtoContract]
public sealed class PBActivityInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    /// <summary>An <see cref="EActivityType"/> value.</summary>
    [ProtoMember(3)]
    public int type { get; set; }

    /// <summary>An <see cref="EActivitySubType"/> value.</summary>
    [ProtoMember(4)]
    public int subType { get; set; }

    [ProtoMember(5)]
    public string? startTime { get; set; }

    [ProtoMember(6)]
    public string? endTime { get; set; }

    [ProtoMember(7)]
    public List<int> questId { get; set; } = [];

    [ProtoMember(8)]
    public List<int> exchangeId { get; set; } = [];

    [ProtoMember(9)]
    public int openFuncId { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBActivityInfo")
        .Add("id", id)
        .Add("name", name)
        .Add("type", type)
        .Add("subType", subType)
        .Add("startTime", startTime)
        .Add("endTime", endTime)
        .Add("questId", questId)
        .Add("exchangeId", exchangeId)
        .Add("openFuncId", openFuncId)
        .End();
}
