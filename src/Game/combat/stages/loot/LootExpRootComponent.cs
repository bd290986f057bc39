using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>What a drop shows: the item reward it stands for and that reward's item row, or nothing for a coin orb.</summary>
public sealed class LootExpRootComponent(LootExpEntity entity) : Component(entity)
{
    private ResData? _resData;

    public bool IsCoin => _resData is null;

    public ResData? Data => _resData;

    public PBItemInfo? ItemInfo { get; private set; }

    public void InitResData(ResData? data)
    {
        _resData = data;
        ItemInfo = data is null ? null : UIExtensionFuncs.GetItemInfo(data);
    }

    public override void OnDetachEntity()
    {
        _resData = null;
        ItemInfo = null;
    }
}
