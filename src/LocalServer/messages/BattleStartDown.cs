using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The answer to a stage start: the battle id its one result names, and the stage it was granted for.</summary>
[ProtoContract]
public sealed class BattleStartDown
{
    [ProtoMember(1)]
    public long battleId;

    [ProtoMember(2)]
    public int chapterId;

    [ProtoMember(3)]
    public int stageId;

    [ProtoMember(4)]
    public int mapId;
}
