using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>How a dead character disappears, and the effect played.</summary>
[ProtoContract]
public sealed class PBDeadDisappearInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>An <see cref="EDeadDisappearType"/> value.</summary>
    [ProtoMember(2)]
    public int disappearType { get; set; }

    [ProtoMember(3)]
    public int effectId { get; set; }

    public override string ToString() => new RecordText("PBDeadDisappearInfo")
        .Add("gid", gid)
        .Add("disappearType", disappearType)
        .Add("effectId", effectId)
        .End();
}
