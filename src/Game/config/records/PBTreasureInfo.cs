/*
 * Links a treasure id to a list of integers for its fetters; the class keeps the numbers as read
 * and resolves none of them.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A treasure and its fetters.</summary>
[ProtoContract]
public sealed class PBTreasureInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public List<int> fetters { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTreasureInfo")
        .Add("id", id)
        .Add("fetters", fetters)
        .End();
}
