/*
 * Holds the rune rows in a plain list under tag 1; there is no index by gid, so finding a rune
 * here means scanning.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole rune table ("runeinfo").</summary>
[ProtoContract]
public sealed class PBRuneListInfo
{
    [ProtoMember(1)]
    public List<PBRuneInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBRuneListInfo")
        .Add("data", data)
        .End();
}
