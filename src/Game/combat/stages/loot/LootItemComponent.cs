using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// The rewards a monster carries, handed to it by its birth point. At its death the item rewards are tossed out as item
/// drops and the whole list is credited to the player at once; the stage coins among them ride on its coin orbs.
/// </summary>
public sealed class LootItemComponent(MonsterEntity monster) : Component(monster)
{
    private const float DropHeight = 0.25f;
    private const float ScatterRange = 1f;

    private List<ResData>? _data;

    public IReadOnlyList<ResData>? Data => _data;

    public void AddLootItem(List<ResData>? data) => _data = data;

    public override void OnAttachEntity() => _data = null;

    public override void OnDetachEntity() => _data = null;

    /// <summary>Tosses out one drop per item reward and credits every reward to the player; false without rewards.</summary>
    public bool Loot()
    {
        if (_data is not { Count: > 0 } data)
            return false;
        foreach (var reward in data)
        {
            if (reward.Type != (int)EResType.ERes_Item)
                continue;
            var drop = new LootExpEntity(0);
            drop.InitResData(reward);
            var from = monster.GetPosition() + new Vector3(0f, DropHeight, 0f);
            drop.TransformComponent.SetPosition(from, false, false, false, false);
            drop.LootExpComponent.LootPos = from + ScatterOffset();
            LSceneManager.EntityCtrl?.AddEntity(drop);
        }
        LocalPlayerManager.Instance.PlayerSystem?.AddLootReward(data, false);
        return true;
    }

    /// <summary>The stage coins among the rewards (money and stage-coin records); 0 without rewards.</summary>
    public int GetLootStageCoin()
    {
        var coins = 0;
        if (_data is null)
            return coins;
        foreach (var reward in _data)
        {
            if (reward.Type is (int)EResType.ERes_Money or (int)EResType.ERes_StageCoin)
                coins += reward.Count;
        }
        return coins;
    }

    /// <summary>A horizontal offset of up to one unit along each axis.</summary>
    public static Vector3 ScatterOffset() =>
        new(RandomUtil.RandomRange(-ScatterRange, ScatterRange), 0f, RandomUtil.RandomRange(-ScatterRange, ScatterRange));
}
