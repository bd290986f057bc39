using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A tower stage pool: kind, stage ids, icon and description; a row of <see cref="PBTowerPoolListInfo"/>.</summary>
[ProtoContract]
public sealed class PBTowerPoolInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>An <see cref="ETowerPoolType"/> value.</summary>
    [ProtoMember(2)]
    public int type { get; set; }

    [ProtoMember(3)]
    public List<int> stageId { get; set; } = [];

    [ProtoMember(4)]
    public string? icon { get; set; }

    [ProtoMember(5)]
    public string? desc { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTowerPoolInfo")
        .Add("id", id)
        .Add("type", type)
        .Add("stageId", stageId)
        .Add("icon", icon)
        .Add("desc", desc)
        .End();
}
