using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The energy state: energy time stamp, free takes left and the time stamp of the last free take.</summary>
[ProtoContract]
public sealed class EnergyData
{
    [ProtoMember(1)]
    public long energyTimeStamp;

    [ProtoMember(2)]
    public int freeGetEnergyLeft;

    [ProtoMember(3)]
    public long freeGetEnergyTimeStamp;
}
