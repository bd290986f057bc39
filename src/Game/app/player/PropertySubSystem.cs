using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Game;

namespace Corvane;

/// <summary>
/// The player's lasting attributes that become the hero's, a temporary set the scripts fill and read, and the affixes
/// of the equipped items.
/// </summary>
public sealed class PropertySubSystem : ISubSystem
{
    private readonly AttributeComponent mTmpAttributeComponent = new(null);
    private readonly List<AffixDataEx> mAffixDatas = [];

    public AttributeComponent AttributeComponent { get; } = new(null);

    public long Attack => (long)AttributeComponent.GetAttributeValue(EAttributeType.EAT_Attack);

    public long Defense => (long)AttributeComponent.GetAttributeValue(EAttributeType.EAT_Defense);

    public long MaxHp => AttributeComponent.MaxHp;

    public long CombatPower => Attack + Defense + (MaxHp / 4);

    public void Init()
    {
    }

    public void Update(float elapse)
    {
    }

    public void Destroy() => mAffixDatas.Clear();

    public void Clear() => mAffixDatas.Clear();

    public void AddAttribute(int type, double value, EAttributeModifyType modifyType) =>
        AttributeComponent.Add(type, new AttributeValue(modifyType, value));

    public void AddTmpAttribute(int type, double value, EAttributeModifyType modifyType) =>
        mTmpAttributeComponent.Add(type, new AttributeValue(modifyType, value));

    public void ClearAttributeVariable() => AttributeComponent.ClearAttributeVariable();

    public void ClearTmpAttributeVariable() => mTmpAttributeComponent.ClearAttributeVariable();

    public float GetAttributeValue(int attrType) => AttributeComponent.GetAttributeValue((EAttributeType)attrType);

    public float GetTmpAttributeValue(int attrType) => mTmpAttributeComponent.GetAttributeValue((EAttributeType)attrType);

    /// <summary>The lasting attributes as a new table from attribute key to final value.</summary>
    public Dictionary<int, float> GetAttributes() => AttributeComponent.AttributeProvider.ToAttributeDictionary(null);

    public void ClearAffixValue() => mAffixDatas.Clear();

    public List<AffixDataEx> GetAffixDatas() => mAffixDatas;

    /// <summary>Appends the affix unless an entry of the same id already holds the same value.</summary>
    public void AddAffixValue(int affixId, float affixValue)
    {
        foreach (var affix in mAffixDatas)
        {
            if (affix.mAffixInfoId == affixId && Math.Abs(affix.AffixValue - affixValue) < float.Epsilon)
                return;
        }

        mAffixDatas.Add(AffixDataEx.Create(affixId, affixValue));
    }
}
