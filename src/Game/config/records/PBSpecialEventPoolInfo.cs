/*
 * Holds two separate sets of event ids, each with its weights in a list of its own. Weights belong
 * to ids by index, and the class neither checks nor repairs that pairing.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A weighted pool of special events, in two pairs of parallel id and weight lists.</summary>
[ProtoContract]
public sealed class PBSpecialEventPoolInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? desc { get; set; }

    [ProtoMember(3)]
    public List<int> eventIds { get; set; } = [];

    /// <summary>
    /// Entry i is the weight of eventIds[i]: with ids [10, 11] and weights [1, 3], event 11 has
    /// weight 3. Insert or remove in both lists together.
    /// </summary>
    [ProtoMember(4)]
    public List<int> eventWeights { get; set; } = [];

    [ProtoMember(5)]
    public List<int> eventIds2 { get; set; } = [];

    [ProtoMember(6)]
    public List<int> eventWeights2 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBSpecialEventPoolInfo")
        .Add("gid", gid)
        .Add("desc", desc)
        .Add("eventIds", eventIds)
        .Add("eventWeights", eventWeights)
        .Add("eventIds2", eventIds2)
        .Add("eventWeights2", eventWeights2)
        .End();
}
