/*
 * Carries one event row as protobuf data with no logic beyond its text form. Field numbers, not
 * property names, tie the members to stored data, so renaming a property is harmless to that data
 * while renumbering it is not.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A special event, an in-run offer with answers: texts, kind, answer buttons, texts and kinds, effect ids, confirm button text and title.</summary>
[ProtoContract]
public sealed class PBSpecialEventInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? desc { get; set; }

    [ProtoMember(3)]
    public int type { get; set; }

    /// <summary>
    /// The class does not tie this list's length to that of answerType or effectId, so code pairing
    /// them by index has to compare the counts.
    /// </summary>
    [ProtoMember(4)]
    public List<string> answerBtn { get; set; } = [];

    [ProtoMember(5)]
    public string? answerDesc1 { get; set; }

    [ProtoMember(6)]
    public string? answerDesc2 { get; set; }

    [ProtoMember(7)]
    public List<int> answerType { get; set; } = [];

    [ProtoMember(8)]
    public List<int> effectId { get; set; } = [];

    [ProtoMember(9)]
    public string? sureBtnDesc { get; set; }

    [ProtoMember(10)]
    public string? title { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// Absent texts print as nothing after the colon, for example "title:", while an empty list
    /// prints as "[]".
    /// </summary>
    public override string ToString() => new RecordText("PBSpecialEventInfo")
        .Add("gid", gid)
        .Add("desc", desc)
        .Add("type", type)
        .Add("answerBtn", answerBtn)
        .Add("answerDesc1", answerDesc1)
        .Add("answerDesc2", answerDesc2)
        .Add("answerType", answerType)
        .Add("effectId", effectId)
        .Add("sureBtnDesc", sureBtnDesc)
        .Add("title", title)
        .End();
}
