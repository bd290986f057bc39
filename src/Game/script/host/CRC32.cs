/*
 * Computes a table-driven checksum over bytes that may arrive in several pieces.
 */
namespace Common_Base;

/// <summary>An incremental CRC-32 of the zlib and ZIP kind (reflected polynomial 0xEDB88320).</summary>
public sealed class CRC32
{
    private static readonly uint[] crcTable = makeCrcTable();

    /// <summary>
    /// Holds the finished checksum, 0 before any byte. update inverts it on entry and again on
    /// exit, so feeding "ab" then "c" equals feeding "abc".
    /// </summary>
    private uint crc;

    public uint getValue() => crc;

    public void reset() => crc = 0;

    public void update(byte[] buf) => update(buf, 0, buf.Length);

    public void update(byte[] buf, int off, int len)
    {
        ArgumentNullException.ThrowIfNull(buf);
        ArgumentOutOfRangeException.ThrowIfNegative(off);
        ArgumentOutOfRangeException.ThrowIfNegative(len);
        // Subtracting avoids the overflow that off + len could cause; an off beyond the end makes
        // the limit negative and is rejected too.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(len, buf.Length - off);
        var c = ~crc;
        for (var i = off; i < off + len; i++)
            c = crcTable[(c ^ buf[i]) & 0xFF] ^ (c >> 8);
        crc = ~c;
    }

    private static uint[] makeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
