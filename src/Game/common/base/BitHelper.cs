/*
 * Public overloads fix the bit width of their integer type and hand over to three private generic
 * methods that do the range check and the masking. The set and reset forms change the caller's
 * variable through ref and return whether the index was in range, not whether the bit changed.
 * BitCheck returns false both for a clear bit and for an index out of range.
 */
using System.Numerics;

namespace Corvane.Base.Bit;

/// <summary>Set, clear and test one bit of an integer; bit 0 is the least significant. Out-of-range bits change nothing.</summary>
public static class BitHelper
{
    public static bool BitSetN(ref ulong data, int nBit) => Set(ref data, nBit, 64);
    public static bool BitSetN(ref long data, int nBit) => Set(ref data, nBit, 64);
    public static bool BitSetN(ref uint data, int nBit) => Set(ref data, nBit, 32);
    public static bool BitSetN(ref int data, int nBit) => Set(ref data, nBit, 32);
    public static bool BitSetN(ref ushort data, int nBit) => Set(ref data, nBit, 16);
    public static bool BitSetN(ref short data, int nBit) => Set(ref data, nBit, 16);
    public static bool BitSetN(ref byte data, int nBit) => Set(ref data, nBit, 8);

    public static bool BitResetN(ref ulong data, int nBit) => Reset(ref data, nBit, 64);
    public static bool BitResetN(ref long data, int nBit) => Reset(ref data, nBit, 64);
    public static bool BitResetN(ref uint data, int nBit) => Reset(ref data, nBit, 32);
    public static bool BitResetN(ref int data, int nBit) => Reset(ref data, nBit, 32);
    public static bool BitResetN(ref ushort data, int nBit) => Reset(ref data, nBit, 16);
    public static bool BitResetN(ref short data, int nBit) => Reset(ref data, nBit, 16);
    public static bool BitResetN(ref byte data, int nBit) => Reset(ref data, nBit, 8);

    public static bool BitCheck(ulong data, int nBit) => Check(data, nBit, 64);
    public static bool BitCheck(long data, int nBit) => Check(data, nBit, 64);
    public static bool BitCheck(uint data, int nBit) => Check(data, nBit, 32);
    public static bool BitCheck(int data, int nBit) => Check(data, nBit, 32);
    public static bool BitCheck(ushort data, int nBit) => Check(data, nBit, 16);
    public static bool BitCheck(short data, int nBit) => Check(data, nBit, 16);
    public static bool BitCheck(byte data, int nBit) => Check(data, nBit, 8);

    private static bool Set<T>(ref T data, int nBit, int width) where T : IBinaryInteger<T>
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends. Without it, an int shift by 32 would wrap to 0 and touch
        // bit 0.
        if ((uint)nBit >= (uint)width)
            return false;
        // With data 5 (0101) and nBit 1 the mask is 2, giving 7 (0111).
        data |= T.One << nBit;
        return true;
    }

    private static bool Reset<T>(ref T data, int nBit, int width) where T : IBinaryInteger<T>
    {
        if ((uint)nBit >= (uint)width)
            return false;
        // The inverted mask keeps every other bit: 7 with nBit 1 becomes 5.
        data &= ~(T.One << nBit);
        return true;
    }

    /// <summary>
    /// Compares with zero by inequality because the top bit of a signed type gives a negative
    /// result, as int bit 31 does.
    /// </summary>
    private static bool Check<T>(T data, int nBit, int width) where T : IBinaryInteger<T> =>
        (uint)nBit < (uint)width && (data & (T.One << nBit)) != T.Zero;
}
