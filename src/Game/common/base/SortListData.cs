/// <summary>An item of a <see cref="SortList{T}"/>, ordered by <see cref="mKey"/>.</summary>
public class SortListData
{
    public int mKey;

    /// <summary>The sign of <see cref="mKey"/> minus <paramref name="key"/>.</summary>
    public virtual int Compare(int key) => mKey.CompareTo(key) switch
    {
        > 0 => 1,
        < 0 => -1,
        _ => 0,
    };
}
