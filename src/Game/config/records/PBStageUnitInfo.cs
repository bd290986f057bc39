using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A unit placed in a stage (area, indicator and the like): its id and its shape with up to three sizes.</summary>
[ProtoContract]
public sealed class PBStageUnitInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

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

    public override string ToString() => new RecordText("PBStageUnitInfo")
        .Add("gid", gid)
        .Add("shapeType", shapeType)
        .Add("shapeValue1", shapeValue1)
        .Add("shapeValue2", shapeValue2)
        .Add("shapeValue3", shapeValue3)
        .End();
}
