using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>One skill slot: the skill id in it and the elements attached to it, with the display set of the elements held.</summary>
public sealed class SkillSlotData
{
    private readonly Dictionary<EElementType, int> _elementTypes = new(EnumKeyComparer<EElementType>.Instance);

    public int SkillId { get; set; }

    public IReadOnlyDictionary<EElementType, int> ElementTypes => _elementTypes;

    /// <summary>One bit per element whose count is above 0.</summary>
    public EElementDisplayType ElementDisplayType { get; private set; }

    public void AddElement(EElementType element)
    {
        var count = _elementTypes.GetValueOrDefault(element) + 1;
        _elementTypes[element] = count;
        if (count == 1)
            UpdateDisplayType();
    }

    public void RemoveElement(EElementType element)
    {
        if (!_elementTypes.TryGetValue(element, out var count) || count < 1)
            return;
        _elementTypes[element] = count - 1;
        if (count == 1)
            UpdateDisplayType();
    }

    private void UpdateDisplayType()
    {
        var display = 0;
        foreach (var (element, count) in _elementTypes)
        {
            if (count > 0 && element > EElementType.EET_Null && element < EElementType.EET_Max)
                display |= 1 << ((int)element - 1);
        }
        ElementDisplayType = (EElementDisplayType)display;
    }
}
