using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One line of an NPC dialogue: left and right speaker with flip flags, text, next line, whether it may be shown again, biId and biDesc, buffs at the end, whether the skill buttons hide, and the hide delay; a row of <see cref="PBNpcDialogListInfo"/>.</summary>
[ProtoContract]
public sealed class PBNpcDialogInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? leftNpc { get; set; }

    [ProtoMember(3)]
    public int leftNpcFlip { get; set; }

    [ProtoMember(4)]
    public string? rightNpc { get; set; }

    [ProtoMember(5)]
    public int rightNpcFlip { get; set; }

    [ProtoMember(6)]
    public string? dialogDesc { get; set; }

    [ProtoMember(7)]
    public int nextDialogId { get; set; }

    [ProtoMember(8)]
    public int canRepeatShow { get; set; }

    [ProtoMember(9)]
    public int biId { get; set; }

    [ProtoMember(10)]
    public string? biDesc { get; set; }

    [ProtoMember(11)]
    public List<int> endBuffId { get; set; } = [];

    [ProtoMember(12)]
    public int hideSkillBtn { get; set; }

    [ProtoMember(13)]
    public float hideDelayTime { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBNpcDialogInfo")
        .Add("gid", gid)
        .Add("leftNpc", leftNpc)
        .Add("leftNpcFlip", leftNpcFlip)
        .Add("rightNpc", rightNpc)
        .Add("rightNpcFlip", rightNpcFlip)
        .Add("dialogDesc", dialogDesc)
        .Add("nextDialogId", nextDialogId)
        .Add("canRepeatShow", canRepeatShow)
        .Add("biId", biId)
        .Add("biDesc", biDesc)
        .Add("endBuffId", endBuffId)
        .Add("hideSkillBtn", hideSkillBtn)
        .Add("hideDelayTime", hideDelayTime)
        .End();
}
