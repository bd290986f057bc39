/*
 * Holds one buff row as plain protobuf data and does no checking or buff logic itself. Enum-like
 * fields are stored as int, so a number outside the enum still loads. Lists start empty and
 * strings start null, and a row that omits them leaves them that way after loading. ToString and
 * list2string both go through RecordText and only produce text.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A buff: kind, duration and tick interval, effect kind, statuses it grants, stacking rule and parameters, visual effects, events pushed when added or removed, effect ids run on add, attach and tick, attribute modifiers, passive skills and generic parameter lists.</summary>
[ProtoContract]
public sealed class PBBuffInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>
    /// Nullable because protobuf leaves the property untouched when the field is absent; the same
    /// holds for desc and iconPath.
    /// </summary>
    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    [ProtoMember(4)]
    public string? iconPath { get; set; }

    [ProtoMember(5)]
    public int type { get; set; }

    /// <summary>
    /// A missing field and a stored 0 both read as 0, so a reader can't tell them apart;
    /// intervalTime behaves the same way.
    /// </summary>
    [ProtoMember(6)]
    public float maxDuration { get; set; }

    [ProtoMember(7)]
    public float intervalTime { get; set; }

    /// <summary>An <see cref="EBuffEffectType"/> value.</summary>
    [ProtoMember(8)]
    public int effectType { get; set; }

    /// <summary>Each entry is an <see cref="EStatusType"/> value.</summary>
    [ProtoMember(9)]
    public List<int> statusTypes { get; set; } = [];

    /// <summary>An <see cref="EBuffOverlieType"/> value.</summary>
    [ProtoMember(10)]
    public int overlieType { get; set; }

    [ProtoMember(11)]
    public List<int> overlieParam0 { get; set; } = [];

    [ProtoMember(12)]
    public List<int> overlieParam1 { get; set; } = [];

    /// <summary>
    /// gfxPath, gfxTime and gfxAttachBone are separate lists and nothing here keeps their lengths
    /// equal, so check the counts before reading them by a shared index.
    /// </summary>
    [ProtoMember(13)]
    public List<string> gfxPath { get; set; } = [];

    [ProtoMember(14)]
    public List<float> gfxTime { get; set; } = [];

    [ProtoMember(15)]
    public List<string> gfxAttachBone { get; set; } = [];

    /// <summary>Each entry is an <see cref="EBuffTriggerEvent"/> value.</summary>
    [ProtoMember(16)]
    public List<int> onAddTriggerEvent { get; set; } = [];

    /// <summary>Each entry is an <see cref="EBuffTriggerEvent"/> value.</summary>
    [ProtoMember(17)]
    public List<int> onRemoveTriggerEvent { get; set; } = [];

    [ProtoMember(18)]
    public List<int> onAddEffectIds { get; set; } = [];

    [ProtoMember(19)]
    public List<int> onAttachEffectIds { get; set; } = [];

    [ProtoMember(20)]
    public List<int> onTickEffectIds { get; set; } = [];

    /// <summary>
    /// Number 21 is skipped here, as are 24 to 30 and 33 to 40 further down; a member must keep its
    /// number once data has been written with it.
    /// </summary>
    [ProtoMember(22)]
    public List<int> attributeDataIds { get; set; } = [];

    [ProtoMember(23)]
    public List<int> passiveSkillIds { get; set; } = [];

    [ProtoMember(31)]
    public List<int> iValues { get; set; } = [];

    [ProtoMember(32)]
    public List<float> fValues { get; set; } = [];

    [ProtoMember(41)]
    public List<int> iArray0 { get; set; } = [];

    [ProtoMember(42)]
    public List<int> iArray1 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// Fields are added by hand in member-number order; a new property stays out of the text until
    /// it gets its own Add line.
    /// </summary>
    public override string ToString() => new RecordText("PBBuffInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("desc", desc)
        .Add("iconPath", iconPath)
        .Add("type", type)
        .Add("maxDuration", maxDuration)
        .Add("intervalTime", intervalTime)
        .Add("effectType", effectType)
        .Add("statusTypes", statusTypes)
        .Add("overlieType", overlieType)
        .Add("overlieParam0", overlieParam0)
        .Add("overlieParam1", overlieParam1)
        .Add("gfxPath", gfxPath)
        .Add("gfxTime", gfxTime)
        .Add("gfxAttachBone", gfxAttachBone)
        .Add("onAddTriggerEvent", onAddTriggerEvent)
        .Add("onRemoveTriggerEvent", onRemoveTriggerEvent)
        .Add("onAddEffectIds", onAddEffectIds)
        .Add("onAttachEffectIds", onAttachEffectIds)
        .Add("onTickEffectIds", onTickEffectIds)
        .Add("attributeDataIds", attributeDataIds)
        .Add("passiveSkillIds", passiveSkillIds)
        .Add("iValues", iValues)
        .Add("fValues", fValues)
        .Add("iArray0", iArray0)
        .Add("iArray1", iArray1)
        .End();
}
