/// <summary>
/// The places of the live model views of one kind, 100 units apart along x from a base. A released view frees its
/// place and the next view takes the lowest free one, so two live views never stand in each other's camera.
/// </summary>
public sealed class ModelViewSlots
{
    private readonly List<bool> _taken = [];

    /// <summary>The number of places in use.</summary>
    public int Count { get; private set; }

    /// <summary>Takes the lowest free place and returns its index.</summary>
    public int Take()
    {
        var index = _taken.IndexOf(false);
        if (index < 0)
        {
            index = _taken.Count;
            _taken.Add(false);
        }
        _taken[index] = true;
        Count++;
        return index;
    }

    /// <summary>Frees a place taken before; a place not in use is left alone.</summary>
    public void Release(int index)
    {
        if (index < 0 || index >= _taken.Count || !_taken[index])
            return;
        _taken[index] = false;
        Count--;
    }

    public void Clear()
    {
        _taken.Clear();
        Count = 0;
    }
}
