using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>
/// A unit placed in a stage (area, indicator and the like): kind, sub-kind, resource, visual and sound assets,
/// its shape with up to three sizes, a skeleton switch and generic parameter lists.
/// </summary>
[ProtoContract]
public sealed class PBStageUnitInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public int type { get; set; }

    /// <summary>An <see cref="EEntityAreaSubType"/> value for areas, an <see cref="EEntityIndicatorSubType"/> value for indicators.</summary>
    [ProtoMember(3)]
    public int subType { get; set; }

    [ProtoMember(4)]
    public string? resLoc { get; set; }

    [ProtoMember(5)]
    public string? gfxLoc { get; set; }

    [ProtoMember(6)]
    public string? audioLoc { get; set; }

    /// <summary>An <see cref="EShapeType"/> value: 1 plane, 2 circle, 3 cube, anything else no shape.</summary>
    [ProtoMember(7)]
    public int shapeType { get; set; }

    /// <summary>Plane length, circle radius or cube width.</summary>
    [ProtoMember(8)]
    public float shapeValue1 { get; set; }

    /// <summary>Plane width or cube height.</summary>
    [ProtoMember(9)]
    public float shapeValue2 { get; set; }

    /// <summary>Cube depth.</summary>
    [ProtoMember(10)]
    public float shapeValue3 { get; set; }

    [ProtoMember(11)]
    public int useBipSpine { get; set; }

    [ProtoMember(12)]
    public List<int> iValues { get; set; } = [];

    [ProtoMember(13)]
    public List<float> fValues { get; set; } = [];

    /// <summary>Integer values despite the name; data written as bools (0 or 1) reads unchanged.</summary>
    [ProtoMember(14)]
    public List<int> bValues { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBStageUnitInfo")
        .Add("gid", gid)
        .Add("type", type)
        .Add("subType", subType)
        .Add("resLoc", resLoc)
        .Add("gfxLoc", gfxLoc)
        .Add("audioLoc", audioLoc)
        .Add("shapeType", shapeType)
        .Add("shapeValue1", shapeValue1)
        .Add("shapeValue2", shapeValue2)
        .Add("shapeValue3", shapeValue3)
        .Add("useBipSpine", useBipSpine)
        .Add("iValues", iValues)
        .Add("fValues", fValues)
        .Add("bValues", bValues)
        .End();
}
