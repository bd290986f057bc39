using System.Text;

namespace Platform.Lua;

/// <summary>
/// The managed copies of short script strings read lately, so that a text read again and again (a panel name, a key)
/// is not decoded into a new string on every read. Slots are picked by a hash of the bytes; a miss decodes the text
/// and takes the slot over. Each slot keeps its bytes in a fixed stretch of one buffer made with the cache, so that a
/// miss makes only the new string.
/// </summary>
internal sealed class ScriptStringCache
{
    /// <summary>Longer strings are decoded on every read.</summary>
    public const int MaxBytes = 64;

    private const int Slots = 256;

    private readonly byte[] _bytes = new byte[Slots * MaxBytes];
    private readonly string?[] _texts = new string[Slots];
    private readonly byte[] _lengths = new byte[Slots];

    /// <summary>The text of the UTF-8 bytes: the kept copy when these bytes were read into its slot last.</summary>
    public string Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
            return string.Empty;
        if (utf8.Length > MaxBytes)
            return Encoding.UTF8.GetString(utf8);
        var hash = new HashCode();
        hash.AddBytes(utf8);
        var slot = hash.ToHashCode() & (Slots - 1);
        var kept = _bytes.AsSpan(slot * MaxBytes, MaxBytes);
        var known = _texts[slot];
        if (known != null && _lengths[slot] == utf8.Length && utf8.SequenceEqual(kept[..utf8.Length]))
            return known;
        var text = Encoding.UTF8.GetString(utf8);
        utf8.CopyTo(kept);
        _lengths[slot] = (byte)utf8.Length;
        _texts[slot] = text;
        return text;
    }
}
