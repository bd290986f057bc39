using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One owned hero, by its hero record id.</summary>
[ProtoContract]
public sealed class HeroData
{
    [ProtoMember(1)]
    public int InfoID;
}
