/*
 * Describes one hero as a protobuf message whose properties are matched to the data by tag number,
 * not by name. It holds no game logic: models, attributes, skills and pieces appear as plain int
 * ids, which nothing here resolves or checks. Lists start empty and strings start null, and a
 * field absent from the data keeps that starting value. ToString passes the current values to a
 * RecordText in tag order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A hero: texts, model and animation, attribute set, skills, experience per level, AI asset, turning speed, icons and sounds, selection, piece item and radii; fields 7, 17 and 23-100 are unused.</summary>
[ProtoContract]
public sealed class PBHeroInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? icon { get; set; }

    [ProtoMember(4)]
    public string? description { get; set; }

    [ProtoMember(5)]
    public int modelId { get; set; }

    [ProtoMember(6)]
    public string? animationAsset { get; set; }

    /// <summary>
    /// Tag 8 follows 6 because 7 is skipped; renumbering to close the gap would make existing data
    /// land in the wrong properties.
    /// </summary>
    [ProtoMember(8)]
    public int attributeId { get; set; }

    [ProtoMember(9)]
    public List<int> attackSkillId { get; set; } = [];

    [ProtoMember(10)]
    public List<int> activeSkillId { get; set; } = [];

    [ProtoMember(11)]
    public int flySkillId { get; set; }

    [ProtoMember(12)]
    public int reviveSkillId { get; set; }

    [ProtoMember(13)]
    public List<int> exp { get; set; } = [];

    [ProtoMember(14)]
    public string? aiResLoc { get; set; }

    /// <summary>
    /// An int travels as a varint, while the radii below are floats in four fixed bytes, so
    /// changing this type to float would no longer match existing data.
    /// </summary>
    [ProtoMember(15)]
    public int angularSpeed { get; set; }

    [ProtoMember(16)]
    public int bornSkillId { get; set; }

    [ProtoMember(18)]
    public List<int> passiveSkillId { get; set; } = [];

    [ProtoMember(19)]
    public string? resIconLoc { get; set; }

    [ProtoMember(20)]
    public string? deadSound { get; set; }

    [ProtoMember(21)]
    public int canSelect { get; set; }

    [ProtoMember(22)]
    public int pieceId { get; set; }

    /// <summary>
    /// The tags jump from 22 to 101 here. A float with tag 101 has the key (101 &lt;&lt; 3) | 5 =
    /// 813, which takes two bytes on the wire.
    /// </summary>
    [ProtoMember(101)]
    public float viewFieldRadius { get; set; }

    [ProtoMember(102)]
    public float lostTargetRadius { get; set; }

    [ProtoMember(103)]
    public float attackFieldRadius { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBHeroInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("icon", icon)
        .Add("description", description)
        .Add("modelId", modelId)
        .Add("animationAsset", animationAsset)
        .Add("attributeId", attributeId)
        .Add("attackSkillId", attackSkillId)
        .Add("activeSkillId", activeSkillId)
        .Add("flySkillId", flySkillId)
        .Add("reviveSkillId", reviveSkillId)
        .Add("exp", exp)
        .Add("aiResLoc", aiResLoc)
        .Add("angularSpeed", angularSpeed)
        .Add("bornSkillId", bornSkillId)
        .Add("passiveSkillId", passiveSkillId)
        .Add("resIconLoc", resIconLoc)
        .Add("deadSound", deadSound)
        .Add("canSelect", canSelect)
        .Add("pieceId", pieceId)
        .Add("viewFieldRadius", viewFieldRadius)
        .Add("lostTargetRadius", lostTargetRadius)
        .Add("attackFieldRadius", attackFieldRadius)
        .End();
}
