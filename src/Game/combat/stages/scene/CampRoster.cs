using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The registered characters of one camp in registration order, each with the order number it was filed with.</summary>
internal sealed class CampRoster(ECampId camp)
{
    private readonly List<long> _orders = [];

    public ECampId Camp { get; } = camp;

    public List<CharacterEntity> Members { get; } = [];

    /// <summary>Files the character where its order number puts it; a new character's number is the highest, so it goes last.</summary>
    public void Insert(CharacterEntity character, long order)
    {
        var index = _orders.Count;
        if (index > 0 && _orders[index - 1] > order)
        {
            index = _orders.BinarySearch(order);
            index = index < 0 ? ~index : index;
        }
        _orders.Insert(index, order);
        Members.Insert(index, character);
    }

    /// <summary>Drops the character and gives back its order number; false when it is not filed here.</summary>
    public bool TryRemove(CharacterEntity character, out long order)
    {
        var index = IndexOf(character);
        if (index < 0)
        {
            order = 0;
            return false;
        }
        order = _orders[index];
        _orders.RemoveAt(index);
        Members.RemoveAt(index);
        return true;
    }

    private int IndexOf(CharacterEntity character)
    {
        for (var i = 0; i < Members.Count; i++)
        {
            if (ReferenceEquals(Members[i], character))
                return i;
        }
        return -1;
    }
}
