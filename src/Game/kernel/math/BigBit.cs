using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kernel.Engine;

/// <summary>
/// A fixed set of 256 bits in four 64-bit words, least significant bit first. <c>==</c> compares
/// the bits; <see cref="Equals(object)"/> and <see cref="GetHashCode"/> are identity, so a set can
/// change while it is a dictionary key.
/// </summary>
public sealed class BigBit
{
    public const int NUMBER_COUNT = 4;
    public const int BIT_COUNT = 64;

    private readonly ulong[] words = new ulong[NUMBER_COUNT];

    public BigBit()
    {
    }

    public BigBit(IEnumerable<int>? indexes) => Assign(indexes);

    public bool this[int index]
    {
        get => GetBit(index);
        set => SetBit(index, value);
    }

    /// <summary>Sets every listed bit; a null list changes nothing.</summary>
    public BigBit Assign(IEnumerable<int>? indices)
    {
        if (indices is null)
            return this;
        foreach (var index in indices)
            SetBit(index, true);
        return this;
    }

    public BigBit Assign(BigBit rhs)
    {
        Array.Copy(rhs.words, words, NUMBER_COUNT);
        return this;
    }

    /// <summary>Sets or clears one bit; an index outside 0..255 is logged and changes nothing.</summary>
    public void SetBit(int index, bool value)
    {
        if (!InRange(index))
        {
            Debug.LogErrorFormat("BigBit index out of range: {0}", index);
            return;
        }
        var mask = 1UL << (index % BIT_COUNT);
        if (value)
            words[index / BIT_COUNT] |= mask;
        else
            words[index / BIT_COUNT] &= ~mask;
    }

    /// <summary>The bit; false for an index outside 0..255.</summary>
    public bool GetBit(int index) => InRange(index) && (words[index / BIT_COUNT] & (1UL << (index % BIT_COUNT))) != 0;

    public void Clear() => Array.Clear(words);

    /// <summary>Clears every bit, then sets all 256 when <paramref name="value"/> is true.</summary>
    public void Clear(bool value) => Array.Fill(words, value ? ulong.MaxValue : 0UL);

    public BigBit UnionValue(BigBit rhs)
    {
        for (var i = 0; i < NUMBER_COUNT; i++)
            words[i] |= rhs.words[i];
        return this;
    }

    /// <summary>The indexes of all set bits, ascending.</summary>
    public int[] GetNonZeroIndexes()
    {
        var count = 0;
        foreach (var word in words)
            count += BitOperations.PopCount(word);
        var result = new int[count];
        var next = 0;
        for (var i = 0; i < NUMBER_COUNT; i++)
        {
            var word = words[i];
            while (word != 0)
            {
                result[next++] = i * BIT_COUNT + BitOperations.TrailingZeroCount(word);
                word &= word - 1;
            }
        }

        return result;
    }

    public static bool operator ==(BigBit? lhs, BigBit? rhs)
    {
        if (ReferenceEquals(lhs, rhs))
            return true;
        if (lhs is null || rhs is null)
            return false;
        return lhs.words.AsSpan().SequenceEqual(rhs.words);
    }

    public static bool operator !=(BigBit? lhs, BigBit? rhs) => !(lhs == rhs);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(words);

    private static bool InRange(int index) => (uint)index < NUMBER_COUNT * BIT_COUNT;
}
