/*
 * Holds one protobuf row that pairs an id with a list of floats; ToString passes both to
 * RecordText, which prints the floats with at most seven digits.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Per-level values of a skill, a list of floats.</summary>
[ProtoContract]
public sealed class PBSkillLevelInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>
    /// Starts as an empty list, so a row without field 2 reads as empty, not null.
    /// </summary>
    [ProtoMember(2)]
    public List<float> values { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBSkillLevelInfo")
        .Add("gid", gid)
        .Add("values", values)
        .End();
}
