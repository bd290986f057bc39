/*
 * Derives broken variants from a valid input by chaining small random edits, each of which returns
 * a new array and leaves its argument alone. All choices come from one seeded generator, so the
 * same seed with the same calls in the same order gives the same mutants on the same runtime.
 * Mutants are made lazily: enumerating a sequence a second time draws further numbers and gives
 * different ones.
 */
using System.Text;

namespace Corvane.Fuzzing;

/// <summary>Seeded mutations of a valid input: bit flips, truncations, length fields at extremes, invalid UTF-8, repeated chunks.</summary>
public sealed class InputMutator
{
    private static readonly byte[][] InvalidUtf8 =
    [
        [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82], [0x80],
    ];

    private static readonly uint[] ExtremeLengths = [0, 1, 0x7F, 0x80, 0xFFFF, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];

    private readonly Random _random;

    public InputMutator(int seed) => _random = new Random(seed);

    /// <summary>Yields <paramref name="count"/> mutants of <paramref name="seed"/>, each from one to three mutations.</summary>
    public IEnumerable<byte[]> Mutants(byte[] seed, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Each mutant starts again from the seed, so edits do not pile up from one mutant to
            // the next.
            var mutant = seed;
            var rounds = 1 + _random.Next(3);
            for (var round = 0; round < rounds; round++)
                mutant = Mutate(mutant);
            yield return mutant;
        }
    }

    /// <summary>Yields mutants of a text input, encoded as UTF-8.</summary>
    public IEnumerable<byte[]> Mutants(string seed, int count) => Mutants(Encoding.UTF8.GetBytes(seed), count);

    /// <summary>One mutation of <paramref name="input"/>; the input itself is never changed.</summary>
    public byte[] Mutate(byte[] input)
    {
        // Reached also between rounds, when a truncation or deletion has left nothing. The edits
        // that pick an existing byte would fail on an empty array.
        if (input.Length == 0)
            return [(byte)_random.Next(256)];
        // Two of the eight equally likely cases insert bytes directly, so insertion comes up about
        // once in four.
        return _random.Next(8) switch
        {
            0 => FlipBit(input),
            1 => Truncate(input),
            2 => SetLengthField(input),
            3 => Insert(input, InvalidUtf8[_random.Next(InvalidUtf8.Length)]),
            4 => RepeatChunk(input),
            5 => SetByte(input),
            6 => DeleteChunk(input),
            _ => Insert(input, RandomBytes(1 + _random.Next(8))),
        };
    }

    /// <summary>A text nested <paramref name="depth"/> times: <paramref name="open"/> repeated, then <paramref name="close"/> repeated.</summary>
    public static byte[] Nested(string open, string close, int depth) =>
        Encoding.UTF8.GetBytes(new StringBuilder().Insert(0, open, depth).Insert(open.Length * depth, close, depth).ToString());

    private byte[] FlipBit(byte[] input)
    {
        var copy = (byte[])input.Clone();
        var at = _random.Next(copy.Length);
        copy[at] ^= (byte)(1 << _random.Next(8));
        return copy;
    }

    private byte[] SetByte(byte[] input)
    {
        var copy = (byte[])input.Clone();
        copy[_random.Next(copy.Length)] = (byte)(_random.Next(2) == 0 ? 0xFF : _random.Next(256));
        return copy;
    }

    /// <summary>
    /// The kept length runs from 0 to one less than the input's, so at least one byte is lost.
    /// </summary>
    private byte[] Truncate(byte[] input) => input[.._random.Next(input.Length)];

    private byte[] SetLengthField(byte[] input)
    {
        var copy = (byte[])input.Clone();
        var value = ExtremeLengths[_random.Next(ExtremeLengths.Length)];
        var at = _random.Next(copy.Length);
        var bigEndian = _random.Next(2) == 0;
        // Writes four bytes in either byte order, stopping at the end of the input. For
        // 0x80000000, big-endian gives 80 00 00 00 and little-endian 00 00 00 80.
        for (var i = 0; i < 4 && at + i < copy.Length; i++)
            copy[at + i] = (byte)(value >> (8 * (bigEndian ? 3 - i : i)));
        return copy;
    }

    private byte[] Insert(byte[] input, byte[] bytes)
    {
        // The added 1 makes the position after the last byte possible, so bytes can also be
        // appended.
        var at = _random.Next(input.Length + 1);
        return [.. input[..at], .. bytes, .. input[at..]];
    }

    private byte[] RepeatChunk(byte[] input)
    {
        var start = _random.Next(input.Length);
        // Chunks are 1 to 64 bytes and never reach past the end: 10 bytes with start 7 allow at
        // most 3.
        var length = 1 + _random.Next(Math.Min(64, input.Length - start));
        var chunk = input[start..(start + length)];
        // From 2 to 33 copies, so one edit adds at most 64 * 33 = 2112 bytes, at a place unrelated
        // to the chunk's own.
        var times = 2 + _random.Next(32);
        var repeated = new byte[chunk.Length * times];
        for (var i = 0; i < times; i++)
            chunk.CopyTo(repeated, i * chunk.Length);
        return Insert(input, repeated);
    }

    private byte[] DeleteChunk(byte[] input)
    {
        // At least one byte goes; an input of one byte becomes empty.
        var start = _random.Next(input.Length);
        var length = 1 + _random.Next(Math.Min(64, input.Length - start));
        return [.. input[..start], .. input[(start + length)..]];
    }

    private byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        _random.NextBytes(bytes);
        return bytes;
    }
}
