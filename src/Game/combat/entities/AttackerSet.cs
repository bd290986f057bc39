namespace Corvane.FightCore;

/// <summary>
/// Characters in the order they were added, each once. A monster reselects its target every tick, so membership
/// is answered by a set instead of a walk over every attacker of a crowded hero.
/// </summary>
internal sealed class AttackerSet
{
    private readonly List<CharacterEntity> _order = [];
    private readonly HashSet<CharacterEntity> _members = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<CharacterEntity> InOrder => _order;

    public int Count => _order.Count;

    public CharacterEntity this[int index] => _order[index];

    public List<CharacterEntity>.Enumerator GetEnumerator() => _order.GetEnumerator();

    /// <summary>Appends the character unless it is already in.</summary>
    public void Add(CharacterEntity character)
    {
        if (_members.Add(character))
            _order.Add(character);
    }

    public void Remove(CharacterEntity character)
    {
        if (_members.Remove(character))
            _order.RemoveAt(IndexOf(character));
    }

    public void RemoveAt(int index)
    {
        _members.Remove(_order[index]);
        _order.RemoveAt(index);
    }

    private int IndexOf(CharacterEntity character)
    {
        for (var i = 0; i < _order.Count; i++)
        {
            if (ReferenceEquals(_order[i], character))
                return i;
        }
        return -1;
    }
}
