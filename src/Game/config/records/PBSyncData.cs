using System.ComponentModel;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole player state: id, server time stamp, profile, energy and the owned currencies, items, equipment positions, shop boxes, heroes and chapter progress.</summary>
[ProtoContract]
public sealed class PBSyncData
{
    [ProtoMember(1), DefaultValue("")]
    public string userId = "";

    [ProtoMember(2)]
    public long serverTimeStamp;

    [ProtoMember(3)]
    public UserData? user;

    [ProtoMember(4)]
    public EnergyData? energyData;

    [ProtoMember(5)]
    public List<CurrencyData> currencys = [];

    [ProtoMember(6)]
    public List<ItemData> items = [];

    [ProtoMember(7)]
    public List<EquipPositionData> equipPositions = [];

    [ProtoMember(8)]
    public List<ShopBoxData> shopBoxDatas = [];

    [ProtoMember(9)]
    public List<HeroData> heros = [];

    [ProtoMember(10)]
    public List<ChapterData> chapterData = [];
}
