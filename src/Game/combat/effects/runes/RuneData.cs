using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>One held copy of a rune: a view over the shared rune row, which is never copied.</summary>
public sealed class RuneData
{
    private readonly PBRuneInfo? info;

    private RuneData(PBRuneInfo? info) => this.info = info;

    public PBRuneInfo? Info => info;

    public int Id => info?.gid ?? -1;

    public string? Name => info?.name;

    public string? IconPath => info?.iconPath;

    public string? GFXPath => info?.gfxPath;

    public float GFXTime => info?.gfxTime ?? 0f;

    public string? GFXAttachBone => info?.gfxAttachBone;

    public List<int>? AttributeDataIds => info?.attributeDataIds;

    public List<int>? PassiveSkillIds => info?.passiveSkillIds;

    public List<int>? BuffIds => info?.buffIds;

    /// <summary>The copy of rune <paramref name="id"/>; logged and none when the catalogue has no such row.</summary>
    public static RuneData? CreateRuneData(int id)
    {
        if (RuneManager.Instance.GetRuneInfo(id) is not { } row)
        {
            Debug.LogErrorFormat("RuneInfo is null {0}", id);
            return null;
        }
        return new RuneData(row);
    }

    /// <summary>Another copy over the same row.</summary>
    public RuneData Clone() => new(info);
}
