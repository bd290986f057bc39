/*
 * Describes one tower floor, mostly by ids that point to other records, which the class stores as
 * plain integers without resolving or checking them. The key is called id, not gid, and the type
 * does not implement IPBBaseTemplete, so it cannot be passed where that interface is expected.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A tower floor: stage pools, reward and pass reward, monster attribute ids, element offers and their counts, special-event pool and loot groups; a row of <see cref="PBTowerListInfo"/>.</summary>
[ProtoContract]
public sealed class PBTowerInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// Ids of pools, not of stages; a PBTowerPoolInfo row has an id and lists the stage ids.
    /// </summary>
    [ProtoMember(2)]
    public List<int> stagePoolId { get; set; } = [];

    [ProtoMember(3)]
    public int reward { get; set; }

    [ProtoMember(4)]
    public int passReward { get; set; }

    [ProtoMember(5)]
    public List<int> monsterAttributeId { get; set; } = [];

    [ProtoMember(6)]
    public List<int> elementSelectIds { get; set; } = [];

    /// <summary>
    /// The class does not force this to the length of elementSelectIds, so check both counts before
    /// pairing by index.
    /// </summary>
    [ProtoMember(7)]
    public List<int> elementSelectCount { get; set; } = [];

    /// <summary>
    /// Reads as 0 when the row leaves the field out.
    /// </summary>
    [ProtoMember(8)]
    public int specialEventPoolId { get; set; }

    [ProtoMember(9)]
    public List<int> lootGroupId { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTowerInfo")
        .Add("id", id)
        .Add("stagePoolId", stagePoolId)
        .Add("reward", reward)
        .Add("passReward", passReward)
        .Add("monsterAttributeId", monsterAttributeId)
        .Add("elementSelectIds", elementSelectIds)
        .Add("elementSelectCount", elementSelectCount)
        .Add("specialEventPoolId", specialEventPoolId)
        .Add("lootGroupId", lootGroupId)
        .End();
}
