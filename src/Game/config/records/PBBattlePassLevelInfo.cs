using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A battle-pass level and the experience it needs.</summary>
[ProtoContract]
public sealed class PBBattlePassLevelInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int exp { get; set; }

    public override string ToString() => new RecordText("PBBattlePassLevelInfo")
        .Add("id", id)
        .Add("exp", exp)
        .End();
}
