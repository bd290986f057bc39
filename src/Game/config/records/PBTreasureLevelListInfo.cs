/*
 * Wraps the level rows in repeated field 1; finding a level by id is left to the caller, since
 * data is a plain list.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole treasure-level table.</summary>
[ProtoContract]
public sealed class PBTreasureLevelListInfo
{
    [ProtoMember(1)]
    public List<PBTreasureLevelInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTreasureLevelListInfo")
        .Add("data", data)
        .End();
}
