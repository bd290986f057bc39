/*
 * Stores the settings of one UI function kind as a protobuf message and turns them into text
 * through RecordText.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Settings of one UI function kind: accompanying panels, exclusions and panels that close with it.</summary>
[ProtoContract]
public sealed class ConfUIFuncInfo
{
    [ProtoMember(1)]
    public int func_type { get; set; }

    /// <summary>
    /// Starts as an empty list, so a message without this field still yields a list and not null.
    /// </summary>
    [ProtoMember(2)]
    public List<string> accompanying { get; set; } = [];

    [ProtoMember(3)]
    public bool unexclusion { get; set; }

    [ProtoMember(4)]
    public List<int> exclusion { get; set; } = [];

    [ProtoMember(5)]
    public List<string> close_accompanying { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// A new property needs its own Add call, or the text leaves it out.
    /// </summary>
    public override string ToString() => new RecordText("ConfUIFuncInfo")
        .Add("func_type", func_type)
        .Add("accompanying", accompanying)
        .Add("unexclusion", unexclusion)
        .Add("exclusion", exclusion)
        .Add("close_accompanying", close_accompanying)
        .End();
}
