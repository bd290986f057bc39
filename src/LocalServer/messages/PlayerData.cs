using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>A player's stored state: currencies and the furthest stage cleared (chapter 0 stage 0 before any).</summary>
[ProtoContract]
public sealed class PlayerData
{
    [ProtoMember(1)]
    public long playerId;

    [ProtoMember(2)]
    public string account = string.Empty;

    [ProtoMember(3)]
    public long gold;

    [ProtoMember(4)]
    public long exp;

    [ProtoMember(5)]
    public int chapterId;

    [ProtoMember(6)]
    public int stageId;

    /// <summary>How many stage results the server has accepted.</summary>
    [ProtoMember(7)]
    public int battles;
}
