/*
 * Wraps the equipment-level rows in one message; each row stores its own gid, so its position in
 * data carries no id.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole equipment-level table.</summary>
[ProtoContract]
public sealed class PBEquipLevelListInfo
{
    [ProtoMember(1)]
    public List<PBEquipLevelInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBEquipLevelListInfo")
        .Add("data", data)
        .End();
}
