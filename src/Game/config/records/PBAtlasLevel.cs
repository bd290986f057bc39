/*
 * Stores the atlas and icon sizes of one level inside a PBAtlasGroup, as plain ints without
 * checks.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An icon-atlas size level: level value, atlas size and icon size.</summary>
[ProtoContract]
public sealed class PBAtlasLevel
{
    /// <summary>
    /// A zero is not written by default, so zero and a missing field read back alike, here and in
    /// the sizes below.
    /// </summary>
    [ProtoMember(1)]
    public int value { get; set; }

    [ProtoMember(2)]
    public int atlasWidth { get; set; }

    [ProtoMember(3)]
    public int atlasHeight { get; set; }

    [ProtoMember(4)]
    public int iconWidth { get; set; }

    [ProtoMember(5)]
    public int iconHeight { get; set; }

    public override string ToString() => new RecordText("PBAtlasLevel")
        .Add("value", value)
        .Add("atlasWidth", atlasWidth)
        .Add("atlasHeight", atlasHeight)
        .Add("iconWidth", iconWidth)
        .Add("iconHeight", iconHeight)
        .End();
}
