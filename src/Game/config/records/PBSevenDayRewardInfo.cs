/*
 * Carries one seven-day reward row, read by tag number, with the NPC details stored beside the
 * reward itself. The three strings are null when absent.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A seven-day reward: reward, NPC icons and name, extra reward.</summary>
[ProtoContract]
public sealed class PBSevenDayRewardInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int reward { get; set; }

    [ProtoMember(3)]
    public string? npcIcon { get; set; }

    [ProtoMember(4)]
    public string? npcLittleIcon { get; set; }

    [ProtoMember(5)]
    public string? npcName { get; set; }

    /// <summary>
    /// An absent field reads as 0, so a row without an extra reward cannot be told from one that
    /// stores 0.
    /// </summary>
    [ProtoMember(6)]
    public int extraRewardId { get; set; }

    public override string ToString() => new RecordText("PBSevenDayRewardInfo")
        .Add("id", id)
        .Add("reward", reward)
        .Add("npcIcon", npcIcon)
        .Add("npcLittleIcon", npcLittleIcon)
        .Add("npcName", npcName)
        .Add("extraRewardId", extraRewardId)
        .End();
}
