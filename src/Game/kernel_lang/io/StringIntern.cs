using Kernel.Lang.Comparer;

namespace Kernel.IO;

/// <summary>
/// A sorted table of distinct strings that can find or insert a string straight from a character
/// range, without building a string first. Ordered by the reversed comparer: shorter strings first,
/// equal lengths compared from the last character towards the first.
/// </summary>
public sealed class StringIntern
{
    private static readonly string[] _emptyKeys = [];

    private readonly IComparer<string> _comparer = ComparerFactory.Create<string>();
    private string[] _texts = _emptyKeys;
    private int _size;

    public StringIntern()
    {
    }

    /// <summary>A table starting with a copy of <paramref name="other"/>'s strings; empty for null.</summary>
    public StringIntern(StringIntern? other)
    {
        if (other is null)
            return;
        _texts = other._texts.Length == 0 ? _emptyKeys : (string[])other._texts.Clone();
        _size = other._size;
        _comparer = other._comparer;
    }

    public int Count => _size;

    public int Capacity
    {
        get => _texts.Length;
        set
        {
            if (value == _texts.Length)
                return;
            if (value < _size)
                throw new ArgumentOutOfRangeException(nameof(value), "New capacity is smaller than already.");
            if (value < 1)
            {
                _texts = _emptyKeys;
                return;
            }

            var texts = new string[value];
            Array.Copy(_texts, texts, _size);
            _texts = texts;
        }
    }

    /// <summary>The equal string already in the table, or <paramref name="text"/> after inserting it.</summary>
    public string Intern(string text)
    {
        if (text is null)
            throw new ArgumentNullException(nameof(text), "text is null");
        var index = _BinarySearch(text);
        if (index >= 0)
            return _texts[index];
        _Insert(~index, text);
        return text;
    }

    public string Intern(char[] characters)
    {
        if (characters is null)
            throw new ArgumentNullException(nameof(characters), "buffer is null");
        return Intern(characters, 0, characters.Length);
    }

    /// <summary>The equal string in the table, or a new string of the range after inserting it.</summary>
    public string Intern(char[] characters, int start, int count)
    {
        CheckRange(characters, start, count);
        var index = _BinarySearch(characters, start, count);
        if (index >= 0)
            return _texts[index];
        var text = new string(characters, start, count);
        _Insert(~index, text);
        return text;
    }

    public string? IsInterned(string text)
    {
        if (text is null)
            throw new ArgumentNullException(nameof(text), "text is null");
        var index = _BinarySearch(text);
        return index >= 0 ? _texts[index] : null;
    }

    public string? IsInterned(char[] characters)
    {
        if (characters is null)
            throw new ArgumentNullException(nameof(characters), "buffer is null");
        return IsInterned(characters, 0, characters.Length);
    }

    public string? IsInterned(char[] characters, int start, int count)
    {
        CheckRange(characters, start, count);
        var index = _BinarySearch(characters, start, count);
        return index >= 0 ? _texts[index] : null;
    }

    /// <summary>Shrinks the capacity to the count when less than 90 % of it is used.</summary>
    public void TrimExcess()
    {
        if (_size < (int)(_texts.Length * 0.9))
            Capacity = _size;
    }

    private static void CheckRange(char[] characters, int start, int count)
    {
        if (characters is null)
            throw new ArgumentNullException(nameof(characters), "key is null");
        if (start < 0 || count < 0 || start >= characters.Length || count > characters.Length - start)
            throw new ArgumentNullException(nameof(characters), "Invalid startIndex or count");
    }

    /// <summary>The order of <paramref name="stored"/> against a character range, by the table's rule.</summary>
    private static int _ReversedCompare(string stored, char[] characters, int start, int count)
    {
        if (stored.Length != count)
            return stored.Length < count ? -1 : 1;
        for (var i = count - 1; i >= 0; i--)
        {
            var a = stored[i];
            var b = characters[start + i];
            if (a != b)
                return a < b ? -1 : 1;
        }

        return 0;
    }

    private int _BinarySearch(string text) =>
        _texts.Length == 0 ? -1 : Array.BinarySearch(_texts, 0, _size, text, _comparer);

    /// <summary>Index of the equal string, or the complement of the first position whose string does not order before the range.</summary>
    private int _BinarySearch(char[] characters, int start, int count)
    {
        if (_size == 0)
            return -1;
        var lo = -1;
        var hi = _size;
        while (lo + 1 != hi)
        {
            var mid = lo + ((hi - lo) >> 1);
            if (_ReversedCompare(_texts[mid], characters, start, count) < 0)
                lo = mid;
            else
                hi = mid;
        }

        if (hi == _size)
            return ~hi;
        return _ReversedCompare(_texts[hi], characters, start, count) == 0 ? hi : ~hi;
    }

    private void _Insert(int index, string text)
    {
        if (_size == _texts.Length)
            _EnsureCapacity(_size + 1);
        Array.Copy(_texts, index, _texts, index + 1, _size - index);
        _texts[index] = text;
        _size++;
    }

    private void _EnsureCapacity(int min)
    {
        var capacity = _texts.Length == 0 ? 4 : _texts.Length * 2;
        if ((uint)capacity >= 0x7FF00000)
            capacity = 0x7FEFFFFF;
        if (capacity < min)
            capacity = min;
        Capacity = capacity;
    }
}
