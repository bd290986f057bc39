using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The answer to an accepted stage result: the player's state with the result applied.</summary>
[ProtoContract]
public sealed class ChapterBattleEndDown
{
    [ProtoMember(1)]
    public PlayerData? player;
}
