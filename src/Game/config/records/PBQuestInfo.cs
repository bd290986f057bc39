/*
 * Holds one quest row as plain data that protobuf-net fills by tag number, with no checks or logic
 * of its own. Scalars missing from the payload read as 0, so a stored 0 and an absent field look
 * the same to a reader. ToString passes the members to RecordText in tag order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A quest: title, kind, condition and its values, opening function, reward, points, next quest, achievement, battle-pass and exchange points.</summary>
[ProtoContract]
public sealed class PBQuestInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? title { get; set; }

    /// <summary>An <see cref="EQuestType"/> value.</summary>
    [ProtoMember(3)]
    public int type { get; set; }

    /// <summary>An <see cref="EQuestConditionType"/> value.</summary>
    [ProtoMember(4)]
    public int condition { get; set; }

    /// <summary>
    /// Starts as an empty list because protobuf-net adds the decoded entries to it; a quest without
    /// values therefore leaves an empty list, not null.
    /// </summary>
    [ProtoMember(5)]
    public List<int> value1 { get; set; } = [];

    [ProtoMember(6)]
    public int openFuncId { get; set; }

    [ProtoMember(7)]
    public int reward { get; set; }

    [ProtoMember(8)]
    public int point { get; set; }

    [ProtoMember(9)]
    public int nextId { get; set; }

    [ProtoMember(10)]
    public int achievementNum { get; set; }

    [ProtoMember(11)]
    public int battlePassPoint { get; set; }

    [ProtoMember(12)]
    public int battlePassExp { get; set; }

    [ProtoMember(13)]
    public int exchangePoint { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// The labels are string literals, so renaming a property does not change the printed text, and
    /// a new property stays out of it until added here.
    /// </summary>
    public override string ToString() => new RecordText("PBQuestInfo")
        .Add("id", id)
        .Add("title", title)
        .Add("type", type)
        .Add("condition", condition)
        .Add("value1", value1)
        .Add("openFuncId", openFuncId)
        .Add("reward", reward)
        .Add("point", point)
        .Add("nextId", nextId)
        .Add("achievementNum", achievementNum)
        .Add("battlePassPoint", battlePassPoint)
        .Add("battlePassExp", battlePassExp)
        .Add("exchangePoint", exchangePoint)
        .End();
}
