/*
 * Stores one pool as two lists matched by position.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A weighted pool of elements: parallel id and weight lists.</summary>
[ProtoContract]
public sealed class PBElementPoolInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? desc { get; set; }

    [ProtoMember(3)]
    public List<int> elementIds { get; set; } = [];

    /// <summary>
    /// With elementIds [7, 9] and weights [1, 3], element 9 has weight 3; an insert or removal in
    /// one list must be repeated in the other, or later pairs shift.
    /// </summary>
    [ProtoMember(4)]
    public List<int> elementWeights { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBElementPoolInfo")
        .Add("gid", gid)
        .Add("desc", desc)
        .Add("elementIds", elementIds)
        .Add("elementWeights", elementWeights)
        .End();
}
