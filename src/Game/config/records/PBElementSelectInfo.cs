/*
 * Describes one offer as plain protobuf data: each pool field holds an id, and the pools are
 * separate properties rather than a list, so the count of three is fixed by the type. It does no
 * drawing or refreshing itself.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One element offer: three pools, three refresh pools, recommended indexes, button flags, refresh count, whether it is not random, and a level-up display switch.</summary>
[ProtoContract]
public sealed class PBElementSelectInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? desc { get; set; }

    [ProtoMember(3)]
    public int poolId0 { get; set; }

    [ProtoMember(4)]
    public int poolId1 { get; set; }

    [ProtoMember(5)]
    public int poolId2 { get; set; }

    /// <summary>
    /// refreshPoolId0 to refreshPoolId2 mirror poolId0 to poolId2 by suffix and are stored
    /// separately, so changing a pool id leaves its refresh counterpart as it was.
    /// </summary>
    [ProtoMember(6)]
    public int refreshPoolId0 { get; set; }

    [ProtoMember(7)]
    public int refreshPoolId1 { get; set; }

    [ProtoMember(8)]
    public int refreshPoolId2 { get; set; }

    [ProtoMember(9)]
    public List<int> recommendIndexes { get; set; } = [];

    [ProtoMember(10)]
    public List<int> buttonFlag { get; set; } = [];

    [ProtoMember(11)]
    public int refreshTimes { get; set; }

    /// <summary>
    /// Negated flag: a row that omits it reads false, which means the offer is random.
    /// </summary>
    [ProtoMember(12)]
    public bool notRandom { get; set; }

    [ProtoMember(13)]
    public int canShowLvlUp { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBElementSelectInfo")
        .Add("gid", gid)
        .Add("desc", desc)
        .Add("poolId0", poolId0)
        .Add("poolId1", poolId1)
        .Add("poolId2", poolId2)
        .Add("refreshPoolId0", refreshPoolId0)
        .Add("refreshPoolId1", refreshPoolId1)
        .Add("refreshPoolId2", refreshPoolId2)
        .Add("recommendIndexes", recommendIndexes)
        .Add("buttonFlag", buttonFlag)
        .Add("refreshTimes", refreshTimes)
        .Add("notRandom", notRandom)
        .Add("canShowLvlUp", canShowLvlUp)
        .End();
}
