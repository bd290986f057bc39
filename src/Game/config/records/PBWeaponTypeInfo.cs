/*
 * Holds one weapon type row keyed by gid, with its texts, an animation asset name and skill ids;
 * the asset and the skills are only named here, not loaded.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A weapon type: name, description, animation asset and the attack skills it gives.</summary>
[ProtoContract]
public sealed class PBWeaponTypeInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    [ProtoMember(4)]
    public string? animationAsset { get; set; }

    /// <summary>
    /// Keeps the stored order, and stays empty rather than null when the type has no skills.
    /// </summary>
    [ProtoMember(5)]
    public List<int> attackSkillId { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBWeaponTypeInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("desc", desc)
        .Add("animationAsset", animationAsset)
        .Add("attackSkillId", attackSkillId)
        .End();
}
