/*
 * Holds the rune-set rows under tag 1; a set has no id of its own, so its position or its runes
 * are what tell it apart.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole rune-set table ("runeset").</summary>
[ProtoContract]
public sealed class PBRuneSetListInfo
{
    [ProtoMember(1)]
    public List<PBRuneSetInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBRuneSetListInfo")
        .Add("data", data)
        .End();
}
