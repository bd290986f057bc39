/*
 * Checks the helpers that answer questions about a resource entry by looking up the item record
 * its InfoID points to. The constructor registers a few records and starts the fixture; each test
 * builds an entry with Res and compares the answers, including those for ids without a record.
 */
using Corvane;
using Corvane.Common.Config;

[Collection("Engine")]
public sealed class UIExtensionFuncsTests : IDisposable
{
    private readonly PlayerDataFixture _fx = new();

    public UIExtensionFuncsTests()
    {
        _fx.Row(301, new PBItemInfo { gid = 301, name = "blade", desc = "sharp", type = (int)EItemType.EIT_Equip, specialShow = 1 });
        _fx.Row(501, new PBItemInfo { gid = 501, type = (int)EItemType.EIT_FakeElement });
        _fx.Row(601, new PBItemInfo { gid = 601, type = (int)EItemType.EIT_Hero, value = [1203, 5] });
        // Same type as 601 but without values, for the case where there is no first value to read.
        _fx.Row(602, new PBItemInfo { gid = 602, type = (int)EItemType.EIT_Hero });
        _fx.Start();
    }

    public void Dispose() => _fx.Dispose();

    private static ResData Res(EResType type, int infoId) => new() { Type = (int)type, Count = 1, InfoID = infoId };

    [Fact]
    public void An_item_entry_answers_from_its_record()
    {
        var blade = Res(EResType.ERes_Item, 301);

        Assert.Equal(("blade", "sharp"), (UIExtensionFuncs.GetResName(blade), UIExtensionFuncs.GetResDesc(blade)));
        Assert.True(UIExtensionFuncs.IsNeedSpecialShow(blade));
        Assert.True(UIExtensionFuncs.IsEquipType(blade));
        Assert.False(UIExtensionFuncs.IsFakeElementType(blade));
        Assert.True(UIExtensionFuncs.IsFakeElementType(Res(EResType.ERes_Item, 501)));
        // The same id as the line above, but as a money entry: the record alone does not decide,
        // the entry itself must be an item.
        Assert.False(UIExtensionFuncs.IsFakeElementType(Res(EResType.ERes_Money, 501)));
    }

    /// <summary>
    /// Id 0 and the unregistered id 999 behave alike: no record, empty strings instead of null, and
    /// false for the kind checks.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void An_entry_without_a_record_has_empty_texts_and_no_kind_of_item(int infoId)
    {
        var entry = Res(EResType.ERes_Item, infoId);

        Assert.Null(UIExtensionFuncs.GetItemInfo(entry));
        Assert.Equal("", UIExtensionFuncs.GetResName(entry));
        Assert.Equal("", UIExtensionFuncs.GetResDesc(entry));
        Assert.False(UIExtensionFuncs.IsNeedSpecialShow(entry));
        Assert.False(UIExtensionFuncs.IsEquipType(entry));
    }

    /// <summary>
    /// Record 601 holds [1203, 5], so a hero entry gives 1203. No values, no record or a non-hero
    /// entry each give 0. IsHeroType looks at the entry's type alone and stays true for the missing
    /// record 999.
    /// </summary>
    [Theory]
    [InlineData(EResType.ERes_Hero, 601, 1203)]
    [InlineData(EResType.ERes_Hero, 602, 0)]
    [InlineData(EResType.ERes_Hero, 999, 0)]
    [InlineData(EResType.ERes_Item, 601, 0)]
    public void A_hero_entry_names_the_first_value_of_its_item_record(EResType type, int infoId, int heroId)
    {
        Assert.Equal(heroId, UIExtensionFuncs.GetHeroInfoId(Res(type, infoId)));
        Assert.Equal(type == EResType.ERes_Hero, UIExtensionFuncs.IsHeroType(Res(type, infoId)));
    }
}
