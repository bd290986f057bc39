using System.Collections;

namespace QNNetwork;

/// <summary>
/// A fixed-length bit container; index 0 is the first bit. An index outside the set is refused: a read gives false
/// with a logged error, a write is ignored.
/// </summary>
public sealed class BitSet
{
    public const int BitLen = 32;
    public const int BitLenShift = 5;

    private BitArray? bits;

    public BitSet()
    {
    }

    public BitSet(uint numBits) => Resize(numBits);

    /// <summary>Shares the bit storage of <paramref name="bs"/>.</summary>
    public BitSet(BitSet bs) => bits = bs.bits;

    public void Resize(uint numBits) => bits = new BitArray(BoundedSize(numBits));

    /// <summary>A new storage of <paramref name="numBits"/> bits keeping the first ones; the others take <paramref name="value"/>.</summary>
    public void ResizeNoReset(uint numBits, bool value)
    {
        var resized = new BitArray(BoundedSize(numBits), value);
        var kept = Math.Min(Size(), resized.Length);
        for (var i = 0; i < kept; i++)
            resized[i] = bits![i];
        bits = resized;
    }

    public int Size() => bits?.Length ?? 0;

    public bool Get(int i)
    {
        if (i >= 0 && i < Size())
            return bits![i];
        Debug.LogError("bit index " + i + " outside a set of " + Size());
        return false;
    }

    public void set(int i, bool value)
    {
        if (i >= 0 && i < Size())
            bits![i] = value;
    }

    public void Set(int i) => set(i, true);

    public void Clear(int i) => set(i, false);

    public void Clear() => bits?.SetAll(false);

    public void ClearAll() => Clear();

    public void SetAll() => bits?.SetAll(true);

    public void Flip() => bits?.Not();

    public static bool GetFromUint(uint u, int i) => i is >= 0 and <= 31 && ((u >> i) & 1) != 0;

    /// <summary>Bit <paramref name="start"/> + i takes bit i of <paramref name="u"/>, for i below <paramref name="count"/>.</summary>
    public void SetUint(uint u, int start, int count)
    {
        if (count < 1 || start < 0 || (long)start + count > Size())
            return;
        for (var i = 0; i < count; i++)
            bits![start + i] = GetFromUint(u, i);
    }

    public static BitSet operator &(BitSet a, BitSet b) => a.Combine(b, static (x, y) => x.And(y));

    public static BitSet operator |(BitSet a, BitSet b) => a.Combine(b, static (x, y) => x.Or(y));

    public static BitSet operator ^(BitSet a, BitSet b) => a.Combine(b, static (x, y) => x.Xor(y));

    /// <summary>Whether both sets agree on every bit up to the shorter size.</summary>
    public bool CompareRestrict(BitSet bs)
    {
        var shorter = Math.Min(Size(), bs.Size());
        for (var i = 0; i < shorter; i++)
        {
            if (bits![i] != bs.bits![i])
                return false;
        }
        return true;
    }

    public static bool operator ==(BitSet a, BitSet b) => a.CompareRestrict(b);

    public static bool operator !=(BitSet a, BitSet b) => !a.CompareRestrict(b);

    public bool AllSet() => Size() > 0 && bits!.HasAllSet();

    public bool AllCleared() => Size() > 0 && !bits!.HasAnySet();

    public BitArray? GetVector() => bits;

    /// <summary>The bit container's own description (its type), not a rendering of the bits; empty without bits.</summary>
    public string BitsToString() => bits?.ToString() ?? string.Empty;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    private static int BoundedSize(uint numBits)
    {
        if (numBits <= MemStream.MaxCapacity * 8L)
            return (int)numBits;
        Debug.LogError("bit set size " + numBits + " refused");
        return 0;
    }

    private BitSet Combine(BitSet other, Action<BitArray, BitArray> combine)
    {
        if (Size() != other.Size())
        {
            Debug.LogError("bit sets of " + Size() + " and " + other.Size() + " bits cannot be combined");
            return this;
        }
        if (bits is not null)
            combine(bits, other.bits!);
        return this;
    }
}
