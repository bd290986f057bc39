/*
 * Describes one rune pool row, read by tag number. The two quality lists are separate fields with
 * separate tags (3 and 4), so either can be empty while the other has entries.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A rune pool: description and two lists of qualities.</summary>
[ProtoContract]
public sealed class PBRunePoolInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? desc { get; set; }

    /// <summary>
    /// Holds ints, so a quality repeated in the payload stays repeated; the list does not remove
    /// duplicates.
    /// </summary>
    [ProtoMember(3)]
    public List<int> qualitys0 { get; set; } = [];

    [ProtoMember(4)]
    public List<int> qualitys1 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBRunePoolInfo")
        .Add("gid", gid)
        .Add("desc", desc)
        .Add("qualitys0", qualitys0)
        .Add("qualitys1", qualitys1)
        .End();
}
