using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>One held copy of an element: a view over the shared element row, which is never copied.</summary>
public sealed class ElementData
{
    private readonly PBElementInfo? info;

    private ElementData(PBElementInfo? info) => this.info = info;

    public PBElementInfo? Info => info;

    public int Id => info?.gid ?? -1;

    public string? Name => info?.name;

    public string? IconPath => info?.iconPath;

    public EElementType Type => (EElementType)(info?.type ?? 0);

    public EElementFunctionType FunctionType => (EElementFunctionType)(info?.functionType ?? 0);

    public List<int>? AttributeDataIds => info?.attributeDataIds;

    public List<int>? PassiveSkillIds => info?.passiveSkillIds;

    public List<int>? BuffIds => info?.buffIds;

    /// <summary>The copy of element <paramref name="id"/>; logged and none when there is no such row.</summary>
    public static ElementData? CreateElementData(int id)
    {
        if (ElementManager.Instance.GetElementInfo(id) is not { } row)
        {
            Debug.LogErrorFormat("ElementInfo is null {0}", id);
            return null;
        }
        return new ElementData(row);
    }

    /// <summary>Another copy over the same row.</summary>
    public ElementData Clone() => new(info);
}
