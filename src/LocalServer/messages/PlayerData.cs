using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>
/// A player's stored state: currencies, the furthest stage cleared (chapter 0 stage 0 before any) and the forged
/// weapon (forge count 0 while the player has never forged).
/// </summary>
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

    /// <summary>The recipe of the last forging.</summary>
    [ProtoMember(8)]
    public int forgeId;

    /// <summary>How many times the player has forged.</summary>
    [ProtoMember(9)]
    public int forgeCount;

    /// <summary>The unique id of the forged weapon, under which its blade is kept.</summary>
    [ProtoMember(10)]
    public long weaponUid;
}
