using Corvane.Common.Config;
using ScriptHost;

namespace Corvane;

/// <summary>One affix of an equipped item: its record id, its value and the record looked up when it is made.</summary>
public sealed class AffixDataEx
{
    private readonly float mAffixValue;

    private AffixDataEx(int infoId, float value)
    {
        mAffixInfoId = infoId;
        mAffixValue = value;
        Info = GameConfigManager.instance.GetISheetById<PBAffixInfo>(infoId);
    }

    public int mAffixInfoId { get; }

    /// <summary>The affix record; none when the configuration has no such id.</summary>
    public PBAffixInfo? Info { get; }

    /// <summary>The value, except 0 without a record or for a record of type 1.</summary>
    public float AffixValue => Info == null || Info.type == 1 ? 0f : mAffixValue;

    public static AffixDataEx Create(int infoId, float value) => new(infoId, value);
}
