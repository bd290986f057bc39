using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The start of a chapter stage: which stage of which chapter, on which battle map.</summary>
[ProtoContract]
public sealed class BattleStartUp
{
    [ProtoMember(1)]
    public int chapterId;

    [ProtoMember(2)]
    public int stageId;

    [ProtoMember(3)]
    public int mapId;
}
