using Corvane.Common;
using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>
/// The per-key bookkeeping of a resource cache: the parked copies (last parked, first reused), the copies handed out
/// and taken, and the idle keys whose copies are all back. Destroyed copies are dropped, never handed out.
/// </summary>
public sealed class ResCacheLedger<TValue>
    where TValue : EngineObject
{
    // Both counters reuse the lists of keys that empty: a busy fight takes and returns its hit effects every frame.
    private readonly CommonCounter<string, TValue> m_CacheCounter = new(reuseEmptiedLists: true);
    private readonly CommonCounter<string, TValue> m_ActiveCounter = new(reuseEmptiedLists: true);
    // The key and copy of every entry of the in-use counter, so that a take finds an entry already counted without a
    // walk over the key's list, which a busy fight keeps hundreds long.
    private readonly HashSet<(string Key, TValue Value)> m_ActiveEntries = new(new ResCacheEntryComparer<TValue>());
    private readonly List<string> m_UselessList = [];
    private int m_MaxCount;

    public ResCacheLedger(int maxCount) => MaxCount = maxCount;

    /// <summary>Most copies parked per key; also the parked counter's own maximum.</summary>
    public int MaxCount
    {
        get => m_MaxCount;
        set
        {
            m_MaxCount = value;
            m_CacheCounter.maxCount = value;
        }
    }

    public CommonCounter<string, TValue> CacheCounter => m_CacheCounter;

    /// <summary>How many new copies the cache has asked the resource facade for, preloads included.</summary>
    public int LoadCount { get; private set; }

    public void CountLoad() => LoadCount++;

    public CommonCounter<string, TValue> ActiveCounter => m_ActiveCounter;

    public IReadOnlyList<string> UselessList => m_UselessList;

    public bool IsUseless(string key) => m_UselessList.Contains(key);

    /// <summary>The number of live copies parked under the key.</summary>
    public int ParkedCount(string key)
    {
        var list = m_CacheCounter.GetList(key, false);
        if (list == null)
            return 0;
        list.RemoveAll(static value => IsGone(value));
        if (list.Count == 0)
            m_CacheCounter.RemoveType(key);
        return list.Count;
    }

    public bool HasRoom(string key) => ParkedCount(key) < m_MaxCount;

    /// <summary>Takes the last parked live copy out; none when nothing live is parked.</summary>
    public TValue? Take(string key)
    {
        while (m_CacheCounter.GetTypeCount(key) > 0)
        {
            var value = m_CacheCounter.PopupValue(key);
            if (!IsGone(value))
                return value;
        }
        return null;
    }

    /// <summary>Appends the copy to the key's parked list, skipping duplicates and bypassing the limit.</summary>
    public void Park(string key, TValue value) => m_CacheCounter.AddValue(key, value, false, true);

    /// <summary>Counts a taken copy in use under the key; the key stops being idle.</summary>
    public void MarkTaken(string key, TValue? value)
    {
        if (value == null)
            return;
        if (m_ActiveEntries.Add((key, value)))
            m_ActiveCounter.AddValue(key, value, false, false);
        m_UselessList.Remove(key);
    }

    /// <summary>Forgets the copy as in use; with nothing of the key left in use, the key becomes idle.</summary>
    public void MarkReturned(string key, TValue value)
    {
        // The counter keeps a copy destroyed while in use (it cannot find it to forget it), and so does the entry set.
        if (value != null && m_ActiveEntries.Remove((key, value)))
            m_ActiveCounter.RemoveValue(key, value);
        if (m_ActiveCounter.GetTypeCount(key) == 0 && !m_UselessList.Contains(key))
            m_UselessList.Add(key);
    }

    /// <summary>Drops the key's parked list and hands its copies, last first, to <paramref name="destroy"/> (none: forget them).</summary>
    public void DropParked(string key, Action<TValue>? destroy)
    {
        var list = m_CacheCounter.GetList(key, false);
        if (list == null)
            return;
        m_CacheCounter.RemoveType(key);
        if (destroy != null)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (!IsGone(list[i]))
                    destroy(list[i]);
            }
        }
        list.Clear();
    }

    public void ForgetUseless(string key) => m_UselessList.Remove(key);

    /// <summary>Drops the parked values of an idle key (through <paramref name="destroy"/>) and forgets the key; other keys are left alone.</summary>
    public void ClearUseless(string key, Action<TValue>? destroy)
    {
        if (string.IsNullOrEmpty(key) || !IsUseless(key))
            return;
        DropParked(key, destroy);
        ForgetUseless(key);
    }

    /// <summary>Runs <paramref name="clearUseless"/> on every idle key from the last to the first, then empties the list.</summary>
    public void ClearAllUseless(Action<string> clearUseless)
    {
        for (var i = m_UselessList.Count - 1; i >= 0; i--)
        {
            if (i < m_UselessList.Count)
                clearUseless(m_UselessList[i]);
        }
        m_UselessList.Clear();
    }

    /// <summary>Drops every parked list of every key, handing each live copy to <paramref name="destroy"/>.</summary>
    public void DropAllParked(Action<TValue>? destroy)
    {
        foreach (var key in m_CacheCounter.GetAllTypes())
            DropParked(key, destroy);
    }

    /// <summary>Drops the key's in-use list.</summary>
    public void DropActive(string key)
    {
        var list = m_ActiveCounter.GetList(key, false);
        if (list == null)
            return;
        foreach (var value in list)
            m_ActiveEntries.Remove((key, value));
        m_ActiveCounter.RemoveType(key);
    }

    private static bool IsGone(TValue? value) => value == null || value.IsDestroyPending;
}
