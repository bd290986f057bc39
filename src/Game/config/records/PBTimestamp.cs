using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A point in time as whole seconds and the nanoseconds past them, as the standard timestamp record.</summary>
[ProtoContract]
public sealed class PBTimestamp
{
    [ProtoMember(1)]
    public long seconds;

    [ProtoMember(2)]
    public int nanos;
}
