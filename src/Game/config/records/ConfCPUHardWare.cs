using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A CPU grade: CPU name, level and an adjustment text.</summary>
[ProtoContract]
public sealed class ConfCPUHardWare
{
    [ProtoMember(1)]
    public string? cpu_name { get; set; }

    [ProtoMember(2)]
    public int level { get; set; }

    [ProtoMember(3)]
    public string? adjust { get; set; }

    public override string ToString() => new RecordText("ConfCPUHardWare")
        .Add("cpu_name", cpu_name)
        .Add("level", level)
        .Add("adjust", adjust)
        .End();
}
