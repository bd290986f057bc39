/*
 * Carries three floats as a protobuf message; being a class, it is shared by reference on
 * assignment, so a change shows through each holder.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Three floats x, y, z.</summary>
[ProtoContract]
public sealed class PBVector3
{
    [ProtoMember(1)]
    public float x { get; set; }

    [ProtoMember(2)]
    public float y { get; set; }

    [ProtoMember(3)]
    public float z { get; set; }

    public override string ToString() => new RecordText("PBVector3")
        .Add("x", x)
        .Add("y", y)
        .Add("z", z)
        .End();
}
