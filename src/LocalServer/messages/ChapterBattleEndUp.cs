using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>
/// The result of one chapter stage: the battle it ends (handed out by its start), where and on which battle map,
/// whether it was won, what it gave and how long the client says it took.
/// </summary>
[ProtoContract]
public sealed class ChapterBattleEndUp
{
    [ProtoMember(1)]
    public int chapterId;

    [ProtoMember(2)]
    public int stageId;

    [ProtoMember(3)]
    public bool win;

    [ProtoMember(4)]
    public long gold;

    [ProtoMember(5)]
    public long exp;

    [ProtoMember(6)]
    public int durationSeconds;

    [ProtoMember(7)]
    public int mapId;

    [ProtoMember(8)]
    public long battleId;
}
