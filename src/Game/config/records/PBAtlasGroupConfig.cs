/*
 * Roots the atlas grouping: this message holds PBAtlasGroup entries, which in turn hold
 * PBAtlasLevel entries.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The icon-atlas grouping ("atlas_group_config").</summary>
[ProtoContract]
public sealed class PBAtlasGroupConfig
{
    [ProtoMember(1)]
    public string? name { get; set; }

    /// <summary>
    /// Has no setter; the deserializer and other code add to this one list.
    /// </summary>
    [ProtoMember(2)]
    public List<PBAtlasGroup> atlas_groups { get; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBAtlasGroupConfig")
        .Add("name", name)
        .Add("atlas_groups", atlas_groups)
        .End();
}
