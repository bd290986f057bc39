using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A rune set: the runes that form it and the rune it yields.</summary>
[ProtoContract]
public sealed class PBRuneSetInfo
{
    [ProtoMember(1)]
    public List<int> runeIds { get; set; } = [];

    [ProtoMember(2)]
    public int finalRuneId { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBRuneSetInfo")
        .Add("runeIds", runeIds)
        .Add("finalRuneId", finalRuneId)
        .End();
}
